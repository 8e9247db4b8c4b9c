/*
 * Checks what Prefs and PrefsFile leave on disk across restarts, crashes and damaged files. Each
 * test works in its own temporary folder, with the store at prefs.json and the previous save
 * beside it as .bak. A restart is played by calling Open again on the same path. Log lines go to a
 * capture, so tests can also check what was reported and how often.
 */
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Storage;

namespace Skystack.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skystack-prefs-").FullName;
    private readonly Log _log = new();
    private readonly LogCapture _capture = new();

    public PrefsTests() => _log.AddSink(_capture);

    private string StorePath => Path.Combine(_folder, "prefs.json");

    private string BackupPath => StorePath + ".bak";

    private Prefs Open() => new(new PrefsFile(StorePath, _log));

    /// <summary>
    /// The query runs anew each time it is enumerated, so it also sees errors logged after it was
    /// first used.
    /// </summary>
    private IEnumerable<LogLine> Errors => _capture.Lines.Where(l => l.Level == LogLevel.Error);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_survive_a_restart()
    {
        var prefs = Open();
        prefs.SetInt("Money", 1000);
        prefs.SetInt("HighScore", -3);
        prefs.Flush();

        var again = Open();
        Assert.Equal(1000, again.GetInt("Money"));
        Assert.Equal(-3, again.GetInt("HighScore"));
        Assert.False(again.HasKey("BG Music"));
        Assert.Equal(7, again.GetInt("BG Music", 7));
        Assert.Empty(_capture.Lines);
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_renaming_it_keeps_the_previous_store()
    {
        var prefs = Open();
        prefs.SetInt("Money", 1000);
        prefs.Flush();

        // The hook throws once the temporary file is written, before the store is replaced. Flush
        // does not pass the exception on; the failure shows in IsDirty staying true.
        var file = new PrefsFile(StorePath, _log) { AfterTemporaryWritten = () => throw new IOException("power cut") };
        var crashing = new Prefs(file);
        crashing.SetInt("Money", 5);
        crashing.Flush();

        Assert.True(crashing.IsDirty);
        Assert.Equal(1000, Open().GetInt("Money"));
    }

    [Theory]
    [InlineData("garbage", "not json at all {{{")]
    [InlineData("truncated", "{\"Money\": 10")]
    [InlineData("empty", "")]
    [InlineData("wrong kind", "{\"Money\": \"lots\"}")]
    [InlineData("too large to write at every save", "{\"Money\": 3}")]
    public void An_unreadable_store_is_logged_moved_aside_and_recovered_from_the_backup(string what, string content)
    {
        // The spaces go in after the opening brace, so the text remains valid JSON and its size
        // alone makes it unreadable.
        if (what.StartsWith("too large", StringComparison.Ordinal))
            content = content.Insert(1, new string(' ', StoreRead.MaxBytes));
        // Two saves are needed: the second one turns the store holding 1 into the backup. Recovery
        // therefore gives 1, and the 2 is lost with the overwritten store.
        var prefs = Open();
        prefs.SetInt("Money", 1);
        prefs.Flush();
        prefs.SetInt("Money", 2);
        prefs.Flush();
        File.WriteAllText(StorePath, content);

        var recovered = Open();

        Assert.True(recovered.GetInt("Money") == 1, what);
        Assert.Contains(_capture.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("unreadable", StringComparison.Ordinal));
        Assert.Contains(Directory.GetFiles(_folder), f => f.Contains(".broken-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_backup_behind_a_broken_store_is_kept_aside_before_a_save_replaces_it()
    {
        // With both files cut short there is nothing to recover. The first save writes 5, and the
        // second makes that 5 the backup, which is the moment the broken backup would have been
        // lost.
        File.WriteAllText(StorePath, "{\"Money\": 10");
        File.WriteAllText(BackupPath, "{\"Money\": 20");

        var prefs = Open();
        prefs.SetInt("Money", 5);
        prefs.Flush();
        prefs.SetInt("Money", 6);
        prefs.Flush();

        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.bak.broken-*"));
        Assert.Equal("{\"Money\": 20", File.ReadAllText(aside));
        Assert.Contains(Errors, l => l.Text.Contains($"moved to {aside}", StringComparison.Ordinal));
        Assert.Equal(5, MoneyIn(BackupPath));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    public void A_temporary_name_taken_by_a_link_is_removed_and_the_file_it_points_at_is_never_written(string suffix)
    {
        var elsewhere = Path.Combine(_folder, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        var prefs = Open();
        prefs.SetInt("Money", 1);
        prefs.Flush();
        // The link sits on the name a save uses for its temporary file, .tmp for the store and
        // .bak.tmp for the backup. Writing through it would change elsewhere.txt, so that text
        // must stay as it was while both saves still succeed.
        File.CreateSymbolicLink(StorePath + suffix, elsewhere);

        prefs.SetInt("Money", 2);
        prefs.Flush();

        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        Assert.Equal(2, MoneyIn(StorePath));
        Assert.Equal(1, MoneyIn(BackupPath));
    }

    [Fact]
    public void An_unreadable_store_without_a_backup_starts_empty()
    {
        File.WriteAllText(StorePath, "\u0000\u0001binary");
        var prefs = Open();
        Assert.False(prefs.HasKey("Money"));
        Assert.Contains(_capture.Lines, l => l.Level == LogLevel.Error);
        // Starting empty must not block saving: a new value has to reach the disk and be read
        // back.
        prefs.SetInt("Money", 3);
        prefs.Flush();
        Assert.Equal(3, Open().GetInt("Money"));
    }

    /// <summary>
    /// Saves the balances one after another, so the last ends up in the store and the one before it
    /// in the backup: SaveMoney(5, 6) leaves 6 and 5. With a single balance, the store already on
    /// disk becomes the backup.
    /// </summary>
    private void SaveMoney(params int[] balances)
    {
        var prefs = Open();
        foreach (var balance in balances)
        {
            prefs.SetInt("Money", balance);
            prefs.Flush();
        }
    }

    /// <summary>
    /// Parses the file directly, because opening it through Prefs could recover from the backup or
    /// write to the folder and so change what is being checked.
    /// </summary>
    private static int MoneyIn(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.GetProperty("Money").GetInt32();
    }

    [Fact]
    public void A_save_replaces_the_backup_whole_and_never_rewrites_it_in_place()
    {
        SaveMoney(1, 2);
        // A second name for the backup's file sees whatever is written into that file: a save that
        // truncated and refilled it would leave a game killed in between with an empty or partial backup.
        var sameFile = Path.Combine(_folder, "backup-as-it-was");
        // link returns 0 on success. From here both names lead to the same file until a save puts
        // a new one under the backup's name; the old name must then still show 1.
        Assert.Equal(0, HardLinks.Link(BackupPath, sameFile));

        SaveMoney(3);

        Assert.Equal(1, MoneyIn(sameFile));
        Assert.Equal(2, MoneyIn(BackupPath));
        Assert.Equal(3, MoneyIn(StorePath));
    }

    [Fact]
    public void A_store_that_exists_but_cannot_be_opened_is_left_alone_logged_once_and_never_overwritten()
    {
        SaveMoney(40, 50);
        // Binding the socket creates a file at this path and fails if one is already there, so the
        // store has to go first.
        File.Delete(StorePath);
        // A socket is a file that no one can open for reading, whoever runs the game (root included).
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(StorePath));

        var file = new PrefsFile(StorePath, _log);
        var prefs = new Prefs(file);
        // Read before the sets below, which would hide the value that came from the backup.
        var loaded = prefs.GetInt("Money");
        prefs.SetInt("Money", 60);
        prefs.Flush();
        prefs.SetInt("Money", 70);
        prefs.Flush();
        // The file itself refuses too, whoever asks it to save.
        Assert.False(file.Save(prefs.Snapshot()));

        // The game plays on with what it could read: the backup.
        Assert.Equal(40, loaded);
        // The read still fails, so the socket is still in place and no save has replaced it.
        Assert.Throws<IOException>(() => File.ReadAllBytes(StorePath));
        Assert.DoesNotContain(Directory.GetFiles(_folder), f => f.Contains(".broken-", StringComparison.Ordinal));
        Assert.Equal(40, MoneyIn(BackupPath));
        // Two flushes and a direct save were refused, yet the log holds a single error.
        var error = Assert.Single(Errors);
        Assert.Contains("cannot be opened", error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Broken_stores_found_within_one_second_are_each_kept_aside()
    {
        SaveMoney(1, 2);
        var contents = new[] { "first {{{", "second {{{", "third {{{" };
        foreach (var content in contents)
        {
            File.WriteAllText(StorePath, content);
            // Opening alone reads the store, moves the broken copy aside and writes the recovered
            // value back. The next round then breaks a fresh store, and its copy needs a name of
            // its own even within the same second.
            Open();
        }

        var aside = Directory.GetFiles(_folder, "prefs.json.broken-*").Select(File.ReadAllText).Order();
        Assert.Equal(contents.Order(), aside);
    }

    [Fact]
    public void A_broken_store_that_cannot_be_moved_aside_never_becomes_the_backup()
    {
        SaveMoney(5, 6);
        File.WriteAllText(StorePath, "{\"Money\": 10");
        // Every name a broken copy could take, this second and the next, is taken already.
        var now = DateTime.UtcNow;
        // A name is the stamp alone or the stamp with -2 to -1000, so 1000 names are taken for
        // each second. The next second is covered in case the clock moves on before the store is
        // opened.
        foreach (var second in new[] { now, now.AddSeconds(1) })
        {
            var stamp = $"{StorePath}.broken-{second:yyyyMMddHHmmss}";
            File.WriteAllText(stamp, "");
            for (var copy = 2; copy <= 1000; copy++)
                File.WriteAllText($"{stamp}-{copy}", "");
        }

        Assert.Equal(5, Open().GetInt("Money"));

        Assert.Contains(Errors, e => e.Text.Contains("could not be moved aside", StringComparison.Ordinal));
        // The recovered 5 has replaced the broken store, and the backup still holds 5 rather than
        // the broken text.
        Assert.Equal(5, MoneyIn(StorePath));
        Assert.Equal(5, MoneyIn(BackupPath));
    }

    [Fact]
    public void A_store_that_starts_with_a_byte_order_mark_is_read()
    {
        File.WriteAllText(StorePath, "{\"Money\": 1234, \"HighScore\": 7}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Makes sure the file really begins with the mark; without it the test would pass without
        // proving anything.
        Assert.Equal(0xEF, File.ReadAllBytes(StorePath)[0]);

        var prefs = Open();

        Assert.Equal((1234, 7), (prefs.GetInt("Money"), prefs.GetInt("HighScore")));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("missing", null)]
    [InlineData("broken", "{\"Money\": 10")]
    [InlineData("empty", "")]
    public void A_store_recovered_from_the_backup_is_written_back_at_once_so_the_next_start_is_quiet(string what, string? store)
    {
        SaveMoney(5, 6);
        if (store is null)
            File.Delete(StorePath);
        else
            File.WriteAllText(StorePath, store);

        Assert.Equal(5, Open().GetInt("Money"));
        Assert.NotEmpty(Errors);
        Assert.True(File.Exists(StorePath), what);
        // Nothing has called Flush, so opening the store must have written the recovered value
        // itself.
        Assert.Equal(5, MoneyIn(StorePath));

        var linesBefore = _capture.Lines.Count;
        Assert.Equal(5, Open().GetInt("Money"));
        // The second start finds a good store and adds no log line of any level.
        Assert.Equal(linesBefore, _capture.Lines.Count);
    }
}
