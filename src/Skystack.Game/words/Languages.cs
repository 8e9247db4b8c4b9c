using System.Text.Json;

namespace Skystack.Game.Words;

/// <summary>
/// The languages the game speaks, each from its file under content/languages (built into the game).
/// The order is the settings list's and the stored choice's: a new language goes at the end.
/// </summary>
public static class Languages
{
    /// <summary>The languages' tags, in the settings' order.</summary>
    public static readonly IReadOnlyList<string> Codes = ["en", "de", "fr", "es", "pt-BR", "it", "pl", "tr", "ru", "ja", "ko", "zh-Hans"];

    private static readonly Lazy<IReadOnlyList<Language>> LazyAll = new(Load);

    public static IReadOnlyList<Language> All => LazyAll.Value;

    public static Language English => All[0];

    /// <summary>The language's place in the list, from 0.</summary>
    public static int PlaceOf(Language language)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (ReferenceEquals(All[i], language))
                return i;
        }
        return -1;
    }

    /// <summary>The language with this tag, in any letter case ("pt-br"), or null.</summary>
    public static Language? Find(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return null;
        foreach (var language in All)
        {
            if (string.Equals(language.Code, code.Trim(), StringComparison.OrdinalIgnoreCase))
                return language;
        }
        return null;
    }

    /// <summary>
    /// The language the game speaks for a system locale: a POSIX name ("ja_JP.UTF-8", "de_DE@euro",
    /// "pt_BR") or a BCP 47 tag ("zh-CN", "zh-Hans-CN", "pt-PT"); null for one it does not speak, "C" and "POSIX".
    /// </summary>
    public static Language? ForLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return null;
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
            name = name[..cut];
        var parts = name.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        return language switch
        {
            "" or "c" or "posix" => null,
            "pt" => Find("pt-BR"),
            // Chinese in traditional letters (Taiwan, Hong Kong, Macau, or "Hant") is not spoken yet.
            "zh" => parts.Skip(1).Any(p => p.ToUpperInvariant() is "TW" or "HK" or "MO" or "HANT") ? null : Find("zh-Hans"),
            _ => Find(language),
        };
    }

    private static Language[] Load() => Codes.Select(Read).ToArray();

    private static Language Read(string code)
    {
        var resource = $"languages/{code}.json";
        using var stream = typeof(Languages).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The language file {resource} is missing from the build.");
        var texts = JsonSerializer.Deserialize(stream, LanguageFileJson.Default.DictionaryStringString)
            ?? throw new InvalidOperationException($"The language file {resource} holds no texts.");
        return new Language(code, texts);
    }
}
