using System.Diagnostics;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>
/// A small tmpfs mounted for one test and filled to the last byte, so every write on it fails as on a
/// full disk. Needs the right to mount (root on Linux); <see cref="Available"/> is false without it.
/// </summary>
internal sealed class FullFileSystem : IDisposable
{
    private readonly TempFolder _folder = new();

    public FullFileSystem()
    {
        Path = _folder.File("full");
        Directory.CreateDirectory(Path);
        Available = OperatingSystem.IsLinux() && Command("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", Path);
        if (!Available)
            return;
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public bool Available { get; }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Available)
            Command("umount", Path);
        _folder.Dispose();
    }

    private static bool Command(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
