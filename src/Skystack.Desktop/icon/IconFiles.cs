namespace Skystack.Desktop.Icon;

/// <summary>Writes every icon file the packages need into one folder.</summary>
public static class IconFiles
{
    public const string BaseName = "skystack";

    /// <summary>
    /// Writes skystack-N.png for each of <see cref="IconImages.Sizes"/>, skystack.ico (up to 256 px)
    /// and skystack.icns (the sizes it has an element for); returns the paths written.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var images = IconImages.Sizes.Select(size => (Size: size, Png: IconImages.Png(size))).ToList();
        var written = new List<string>();
        foreach (var (size, png) in images)
            written.Add(Write(folder, $"{BaseName}-{size}.png", png));
        written.Add(Write(folder, $"{BaseName}.ico", IcoFile.Make(images.Where(image => image.Size <= IcoFile.MaxSize).ToList())));
        written.Add(Write(folder, $"{BaseName}.icns", IcnsFile.Make(images.Where(image => IcnsFile.Sizes.Contains(image.Size)).ToList())));
        return written;
    }

    private static string Write(string folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
