using System.Collections.Concurrent;
using Skystack.Game.Words;

namespace Skystack.Game.Art.Kit;

/// <summary>
/// A picture with words on it, made once for each language it is shown in. The English one keeps the
/// picture's own name; another language's adds its tag ("perfect-de").
/// </summary>
public sealed class WordPicture
{
    private readonly Func<Language, Picture> _make;
    private readonly ConcurrentDictionary<string, Picture> _made = new();

    public WordPicture(Func<Language, Picture> make)
    {
        _make = make;
    }

    public Picture English => In(Languages.English);

    public Picture In(Language language) => _made.GetOrAdd(language.Code, _ => _make(language));

    /// <summary>The name of a word picture in <paramref name="language"/>.</summary>
    public static string Name(string name, Language language) =>
        ReferenceEquals(language, Languages.English) ? name : name + "-" + language.Code;
}
