namespace Skystack.Desktop.Running;

/// <summary>
/// Keeps a second copy of the game off a data folder while this one uses it: an exclusive lock on
/// "skystack.lock" in the folder, held for the run and released by the system when the process
/// ends, however it ends. Two copies writing one store would each rename the other's files away.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "skystack.lock";

    public const string AlreadyRunning = "Skystack is already running with this data folder";

    // What the runtime reports for a file another process holds locked: Windows' sharing violation,
    // and elsewhere the lock call's "would block" (EWOULDBLOCK: 11 on Linux, 35 on macOS).
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream _file;

    private DataFolderLock(FileStream file)
    {
        _file = file;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, making the folder if need be; null when another copy
    /// holds it. A folder that cannot be made or written throws <see cref="UsageException"/>.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (HeldElsewhere.Contains(ex.HResult))
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new UsageException($"cannot use data folder {folder}: {ex.Message}");
        }
    }

    public void Dispose() => _file.Dispose();
}
