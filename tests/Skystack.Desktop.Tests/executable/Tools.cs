namespace Skystack.Desktop.Tests.Executable;

/// <summary>Programs some tests need from the machine.</summary>
internal static class Tools
{
    public static bool OnPath(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, program)));
}
