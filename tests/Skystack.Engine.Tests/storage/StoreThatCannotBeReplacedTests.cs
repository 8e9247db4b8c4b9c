/*
 * Checks how saving behaves while a folder occupies the store's path and after the folder is gone.
 * A hook on PrefsFile notes the frame of each attempt, and a minute of frames with a change in
 * each keeps the store dirty throughout.
 */
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Engine.Storage;

namespace Skystack.Engine.Tests.Storage;

public sealed class StoreThatCannotBeReplacedTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skystack-stuck-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_store_path_taken_by_a_folder_is_tried_less_and_less_often_logged_once_and_saved_once_it_is_free()
    {
        var storePath = Path.Combine(_folder, "prefs.json");
        Directory.CreateDirectory(storePath);
        var tries = new List<long>();
        var log = new Log();
        var file = new PrefsFile(storePath, log);
        var host = new HeadlessHost(new WorldOptions { Log = log, Prefs = new Prefs(file) });
        // The hook runs once the temporary file is written, before the replacement fails, so
        // failed attempts are counted too.
        file.AfterTemporaryWritten = () => tries.Add(host.FramesRun);

        // A coin a frame for a minute of play.
        for (var frame = 1; frame <= 3600; frame++)
        {
            host.World.Prefs.SetInt("Money", frame);
            host.RunFrame();
        }

        Assert.InRange(tries.Count, 2, 10);
        // Differences between neighbouring attempts, which may not shrink: tries at frames 10, 40
        // and 100 would give gaps of 30 and 60.
        var gaps = tries.Zip(tries.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Zip(gaps.Skip(1)).All(pair => pair.Second >= pair.First), string.Join(", ", gaps));
        Assert.Single(host.LogCapture.Lines, l => l.Level == LogLevel.Error);

        Directory.Delete(storePath);
        host.RunSeconds(60f);
        Assert.False(host.World.Prefs.IsDirty);
        // A fresh Prefs reads the file, so the last balance must be on disk and not just in
        // memory.
        Assert.Equal(3600, new Prefs(new PrefsFile(storePath, new Log())).GetInt("Money"));
    }
}
