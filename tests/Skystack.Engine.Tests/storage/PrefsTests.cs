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

    private Prefs Open() => new(new PrefsFile(StorePath, _log));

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
    public void An_unreadable_store_is_logged_moved_aside_and_recovered_from_the_backup(string what, string content)
    {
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
    public void An_unreadable_store_without_a_backup_starts_empty()
    {
        File.WriteAllText(StorePath, "\u0000\u0001binary");
        var prefs = Open();
        Assert.False(prefs.HasKey("Money"));
        Assert.Contains(_capture.Lines, l => l.Level == LogLevel.Error);
        prefs.SetInt("Money", 3);
        prefs.Flush();
        Assert.Equal(3, Open().GetInt("Money"));
    }
}
