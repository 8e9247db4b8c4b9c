using Skystack.Desktop.Icon;

namespace Skystack.Icons;

/// <summary>Writes the game's icon files (PNGs at every size, .ico and .icns) into the folder given.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1 || string.IsNullOrWhiteSpace(args[0]))
        {
            Console.Error.WriteLine("usage: dotnet run --project packaging/Skystack.Icons -- FOLDER");
            return 2;
        }
        foreach (var path in IconFiles.WriteAll(Path.GetFullPath(args[0])))
            Console.WriteLine(path);
        return 0;
    }
}
