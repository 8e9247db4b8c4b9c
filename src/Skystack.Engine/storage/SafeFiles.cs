namespace Skystack.Engine.Storage;

/// <summary>
/// What the stores do to files beside the ones they keep: make a temporary file that is theirs alone,
/// and keep a broken file aside under a name of its own instead of writing over it.
/// </summary>
public static class SafeFiles
{
    // Broken files found within one second are kept as "-2", "-3", ...: none overwrites another.
    private const int MostCopiesAsidePerSecond = 1000;

    /// <summary>
    /// A new, empty file at <paramref name="path"/> that only this call made: whatever had the name
    /// (a file left by a crash, or a link that points elsewhere) is removed first, never followed.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        // Deleting a link removes the link itself; CreateNew then refuses anything that appeared meanwhile.
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>Writes <paramref name="bytes"/> to a new file made by <see cref="CreateNew"/>, flushed to disk.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = CreateNew(path);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Moves a broken file to "NAME.broken-UTCTIME" (or "-2", "-3", ... after it); says what happened, for the log.</summary>
    public static string MoveAside(string path)
    {
        var stamp = $"{path}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}";
        for (var copy = 1; copy <= MostCopiesAsidePerSecond; copy++)
        {
            var aside = copy == 1 ? stamp : $"{stamp}-{copy}";
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return $"moved to {aside}";
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the look and the move: the next name.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return $"it could not be moved aside ({ex.Message})";
            }
        }
        return "it could not be moved aside (every name for this second is taken)";
    }
}
