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
        return new Language(code, Texts(stream, resource));
    }

    // A language file is one object of key and text, read with the JSON reader alone: the serializer's
    // first use cost the start twice the time, for a file this plain.
    private static Dictionary<string, string> Texts(Stream stream, string resource)
    {
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        var reader = new Utf8JsonReader(bytes);
        var texts = new Dictionary<string, string>();
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new InvalidOperationException($"The language file {resource} holds no texts.");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                    throw new InvalidOperationException($"The language file {resource} gives \"{key}\" no text.");
                texts[key] = reader.GetString()!;
            }
        }
        catch (JsonException ex)
        {
            throw new InvalidOperationException($"The language file {resource} cannot be read: {ex.Message}", ex);
        }
        return texts;
    }
}
