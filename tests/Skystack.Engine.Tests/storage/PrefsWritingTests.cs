/*
 * Checks when changed values reach the disk while a HeadlessHost runs frames, and what is left
 * there when a save fails. The constructor builds a world around a Prefs in a temporary folder,
 * with an empty scene loaded. Tests set Money, run frames and read the number straight from the
 * file with MoneyOnDisk. Tests that need hooks or background writing make their own PrefsFile, and
 * set its hooks before the first save.
 */
using System.Text.Json;
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Engine.Scenes;
using Skystack.Engine.Storage;

namespace Skystack.Engine.Tests.Storage;

/// <summary>When the store on disk is written during play.</summary>
public sealed class PrefsWritingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skystack-writes-").FullName;
    private readonly HeadlessHost _host;

    public PrefsWritingTests()
    {
        var prefs = new Prefs(new PrefsFile(StorePath, new Log()));
        _host = new HeadlessHost(new WorldOptions { Prefs = prefs });
        // Registered so that a test can load it again by name; loading it here keeps that first
        // load out of the frames being measured.
        _host.World.Scenes.Register(new SceneDefinition("Empty", 0, _ => { }));
        _host.World.Scenes.LoadNow("Empty");
    }

    private string StorePath => Path.Combine(_folder, "prefs.json");

    private Prefs Prefs => _host.World.Prefs;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private int MoneyOnDisk()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(StorePath));
        return document.RootElement.GetProperty("Money").GetInt32();
    }

    [Fact]
    public void A_coin_every_frame_is_written_at_most_twice_a_second_and_never_more_than_half_a_second_late()
    {
        const int frames = 600;
        var mostBehind = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            Prefs.SetInt("Money", frame);
            _host.RunFrame();
            // Reading the file after the very first frame works because a first change is written
            // at the end of its own frame.
            mostBehind = Math.Max(mostBehind, frame - MoneyOnDisk());
        }

        // 600 frames are 10 seconds, and one write each half second makes about 20. Half a second
        // is also the 30 frames the disk may lag behind; the lower limit of 1 shows that some
        // frames were not written at once.
        Assert.InRange(Prefs.Writes, 19, 21);
        Assert.InRange(mostBehind, 1, 30);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("a purchase asks for it", true)]
    [InlineData("a scene loads", true)]
    [InlineData("game time stops", true)]
    public void A_purchase_a_scene_load_and_a_stop_of_game_time_are_written_at_the_end_of_their_frame(string moment, bool writtenAtOnce)
    {
        // This first write starts the interval, so the change to 2 falls inside it and has to wait
        // unless the moment forces a write.
        Prefs.SetInt("Money", 1);
        _host.RunFrame();
        Assert.Equal(1, MoneyOnDisk());

        Prefs.SetInt("Money", 2);
        switch (moment)
        {
            case "a purchase asks for it":
                Prefs.RequestFlush();
                break;
            case "a scene loads":
                _host.World.Scenes.Load("Empty");
                break;
            case "game time stops":
                _host.World.Clock.TimeScale = 0f;
                break;
        }
        _host.RunFrame();

        Assert.Equal(writtenAtOnce ? 2 : 1, MoneyOnDisk());
        // After a full interval the 2 is on disk in the "nothing" case as well.
        _host.RunSeconds((float)Prefs.WriteInterval);
        Assert.Equal(2, MoneyOnDisk());
    }

    [Fact]
    public void Written_in_the_background_a_frame_does_not_wait_for_the_disk_and_a_flush_waits_for_the_write_under_way_then_writes_the_latest()
    {
        using var diskHeld = new ManualResetEventSlim();
        // The hook holds the background write until the event is set. The 30 second limit keeps a
        // failing test from hanging for good. Once set, the event stays set, so the second write
        // passes straight through.
        var file = new PrefsFile(StorePath, new Log()) { AfterTemporaryWritten = () => diskHeld.Wait(TimeSpan.FromSeconds(30)) };
        var prefs = new Prefs(file) { WritesInBackground = true };
        var host = new HeadlessHost(new WorldOptions { Prefs = prefs });

        prefs.SetInt("Money", 1);
        prefs.RequestFlush();
        host.RunFrame();
        // The frame returned with its write unfinished. The value has been handed over, so Prefs
        // no longer counts as dirty although Writes is still 0.
        Assert.Equal(0, prefs.Writes);
        Assert.False(prefs.IsDirty);

        // A second change while the disk holds the first write: no second write starts beside it.
        prefs.SetInt("Money", 2);
        prefs.RequestFlush();
        host.RunFrame();
        Assert.True(prefs.IsDirty);

        diskHeld.Set();
        // Flush waits for the write of 1 and then writes 2 itself, which makes two writes.
        prefs.Flush();
        Assert.Equal(2, prefs.Writes);
        Assert.False(prefs.IsDirty);
        Assert.Equal(2, MoneyOnDisk());
    }

    [Theory]
    [InlineData("the new store is on disk")]
    [InlineData("the backup is replaced")]
    public void A_crash_at_any_step_of_a_save_leaves_the_last_completed_save_and_a_whole_backup(string crashOnceWhen)
    {
        // Leaves 1001 in the store and 1000 in the backup, so the checks can tell which of the two
        // files the crashing save had replaced.
        Prefs.SetInt("Money", 1000);
        Prefs.Flush();
        Prefs.SetInt("Money", 1001);
        Prefs.Flush();

        var crashing = new PrefsFile(StorePath, new Log());
        if (crashOnceWhen == "the new store is on disk")
            crashing.AfterTemporaryWritten = () => throw new IOException("killed");
        else
            crashing.AfterBackupReplaced = () => throw new IOException("killed");
        var prefs = new Prefs(crashing);
        prefs.SetInt("Money", 5);
        prefs.Flush();

        Assert.Equal(1001, MoneyOnDisk());
        using var backup = JsonDocument.Parse(File.ReadAllBytes(StorePath + ".bak"));
        // A save replaces the backup before the store. Stopped after that step, both files hold
        // 1001; stopped earlier, the backup still holds 1000. The 5 reaches neither.
        Assert.Equal(crashOnceWhen == "the backup is replaced" ? 1001 : 1000, backup.RootElement.GetProperty("Money").GetInt32());
    }

    [Fact]
    public void A_store_path_taken_by_a_folder_is_tried_less_and_less_often_logged_once_and_saved_once_it_is_free()
    {
        var storePath = Path.Combine(_folder, "elsewhere", "prefs.json");
        // A folder at the store's own path lets the temporary file be written but not put in its
        // place, so each save fails at the last step.
        Directory.CreateDirectory(storePath);
        var tries = new List<long>();
        var log = new Log();
        var file = new PrefsFile(storePath, log);
        var host = new HeadlessHost(new WorldOptions { Log = log, Prefs = new Prefs(file) });
        // Notes the frame of each attempt. It is set after the host exists because it reads the
        // host's frame count.
        file.AfterTemporaryWritten = () => tries.Add(host.FramesRun);

        // A coin a frame for a minute of play.
        for (var frame = 1; frame <= 3600; frame++)
        {
            host.World.Prefs.SetInt("Money", frame);
            host.RunFrame();
        }

        // At one try each half second, a minute would bring about 120 tries; at most 10 shows that
        // the waits grow.
        Assert.InRange(tries.Count, 2, 10);
        var gaps = tries.Zip(tries.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Zip(gaps.Skip(1)).All(pair => pair.Second >= pair.First), string.Join(", ", gaps));
        Assert.Single(host.LogCapture.Lines, l => l.Level == LogLevel.Error);

        Directory.Delete(storePath);
        // The wait between tries has grown by now, so a full minute is run to give the next one
        // time to come.
        host.RunSeconds(60f);
        Assert.False(host.World.Prefs.IsDirty);
        Assert.Equal(3600, new Prefs(new PrefsFile(storePath, new Log())).GetInt("Money"));
    }
}
