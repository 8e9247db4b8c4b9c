using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// The faces text is drawn from, in the order a letter looks for one: DejaVu Sans Bold (Latin, Greek,
/// Cyrillic), then the Noto Sans CJK cuts shipped with the game (the text's own language's first:
/// Japanese, Korean or Simplified Chinese forms), then, for a letter none of them has (a player's
/// name), the first system font that has it. Face 0 is always the game's typeface. Thread-safe.
/// </summary>
public sealed class FontSet
{
    private const string Resources = "Skystack.Desktop.Assets.Fonts.";

    private static readonly Lazy<FontSet> LazyDefault = new(() => new FontSet(TextFace.Default));

    private readonly List<SKTypeface> _faces = new();
    private readonly object _lock = new();
    private readonly ConcurrentDictionary<int, int> _systemFaceFor = new();
    private readonly Lazy<string[]> _systemFontFiles = new(SystemFontFiles);
    private readonly int _japanese;
    private readonly int _korean;
    private readonly int _chinese;
    private readonly int _shipped;

    private FontSet(TextFace primary)
    {
        Primary = primary;
        _faces.Add(primary.Typeface);
        _japanese = AddShipped("NotoSansCJKjp-Bold.otf");
        _korean = AddShipped("NotoSansCJKkr-Bold.otf");
        _chinese = AddShipped("NotoSansCJKsc-Bold.otf");
        _shipped = _faces.Count;
    }

    public static FontSet Default => LazyDefault.Value;

    /// <summary>The game's typeface, whose measures every line of text takes.</summary>
    public TextFace Primary { get; }

    public SKTypeface Face(int index)
    {
        lock (_lock)
            return _faces[index];
    }

    /// <summary>The face that draws <paramref name="codePoint"/> in text of <paramref name="language"/> ("ja", or null for any); 0 when none has it.</summary>
    public int FaceFor(int codePoint, string? language)
    {
        if (Has(Primary.Typeface, codePoint))
            return 0;
        foreach (var face in CjkOrder(language))
        {
            if (face > 0 && Has(Face(face), codePoint))
                return face;
        }
        return _systemFaceFor.GetOrAdd(codePoint, FindSystemFace);
    }

    private static bool Has(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codePoint);
    }

    private int[] CjkOrder(string? language) => language switch
    {
        "ko" => [_korean, _japanese, _chinese],
        "zh-Hans" => [_chinese, _japanese, _korean],
        _ => [_japanese, _chinese, _korean],
    };

    private int AddShipped(string file)
    {
        var typeface = ShippedFont.Open(Resources + file);
        if (typeface is null)
            return -1;
        _faces.Add(typeface);
        return _faces.Count - 1;
    }

    // Only a letter no shipped face has pays for this, once: a system face found for an earlier letter
    // is asked first (a name typed in Korean needs one font, opened once), then every font file of the
    // system is opened until one has it.
    private int FindSystemFace(int codePoint)
    {
        int count;
        lock (_lock)
            count = _faces.Count;
        for (var face = _shipped; face < count; face++)
        {
            if (Has(Face(face), codePoint))
                return face;
        }
        foreach (var file in _systemFontFiles.Value)
        {
            SKTypeface? typeface;
            try
            {
                typeface = SKTypeface.FromFile(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                continue;
            }
            if (typeface is null)
                continue;
            if (!Has(typeface, codePoint))
            {
                typeface.Dispose();
                continue;
            }
            lock (_lock)
            {
                _faces.Add(typeface);
                return _faces.Count - 1;
            }
        }
        return 0;
    }

    private static string[] SystemFontFiles()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders = OperatingSystem.IsWindows()
            ? [Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts")]
            : OperatingSystem.IsMacOS()
                ? ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library/Fonts")]
                : ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts")];
        var files = new List<string>();
        foreach (var folder in folders.Where(Directory.Exists))
        {
            try
            {
                files.AddRange(Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories)
                    .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                        || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot be read has no fonts for us.
            }
        }
        // Sans faces first, bold before regular: nearest to the game's own lettering.
        return files.OrderBy(f => Path.GetFileName(f).Contains("Sans", StringComparison.OrdinalIgnoreCase) ? 0 : 1)
            .ThenBy(f => Path.GetFileName(f).Contains("Bold", StringComparison.OrdinalIgnoreCase) ? 0 : 1)
            .ThenBy(f => f, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>Splits <paramref name="line"/> into runs each drawn from one face; spaces and marks stay with the run they are in.</summary>
    public List<(int Face, string Text)> Runs(string line, string? language)
    {
        var runs = new List<(int Face, string Text)>();
        var current = new StringBuilder();
        var face = -1;
        foreach (var rune in line.EnumerateRunes())
        {
            var keeps = face >= 0 && (Rune.IsWhiteSpace(rune) || Rune.GetUnicodeCategory(rune) is System.Globalization.UnicodeCategory.NonSpacingMark);
            var wanted = keeps ? face : FaceFor(rune.Value, language);
            if (wanted != face && current.Length > 0)
            {
                runs.Add((face, current.ToString()));
                current.Clear();
            }
            face = wanted;
            current.Append(rune.ToString());
        }
        if (current.Length > 0)
            runs.Add((face, current.ToString()));
        return runs;
    }
}
