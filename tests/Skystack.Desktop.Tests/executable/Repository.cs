/*
 * Finds the repository by climbing from the test assembly's folder until a folder holds
 * Skystack.slnx, and builds the paths to the examples and the README from there. The search runs
 * once, when Root is initialised, and throws if it reaches the top without a match.
 */
namespace Skystack.Desktop.Tests.Executable;

/// <summary>The repository the tests were built from: its README and examples.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string ExamplesFolder => Path.Combine(Root, "examples");

    public static string Example(string name) => Path.Combine(ExamplesFolder, name);

    public static string Readme => File.ReadAllText(Path.Combine(Root, "README.md"));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skystack.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"No Skystack.slnx above {AppContext.BaseDirectory}");
    }
}
