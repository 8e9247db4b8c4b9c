using System.Runtime.CompilerServices;
using Skystack.Engine.Storage;

namespace Skystack.Game.Words;

/// <summary>
/// The language a world speaks: the one asked for this run (--language), else the player's choice in
/// the store, else the system's, else English. A choice is stored and takes effect at once: every
/// translated text and picture follows it in the next frame (see <see cref="Translated"/>).
/// </summary>
public sealed class Spoken
{
    /// <summary>The store key of the player's choice: the language's place in <see cref="Languages.Codes"/>, plus one.</summary>
    public const string LanguageKey = "Language";

    private static readonly ConditionalWeakTable<World, Spoken> OfWorld = new();

    private readonly Prefs _prefs;
    private Language? _forRun;
    private Language? _spoken;

    private Spoken(World world)
    {
        _prefs = world.Prefs;
        System = Languages.ForLocale(world.SystemLanguage);
        _forRun = Languages.Find(world.AskedLanguage);
    }

    /// <summary>The language the system uses, when the game speaks it.</summary>
    public Language? System { get; }

    /// <summary>Goes up by one at every change of language, so a text can tell it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>The language spoken now.</summary>
    public Language Current
    {
        get
        {
            _spoken ??= _forRun ?? Stored ?? System ?? Languages.English;
            return _spoken;
        }
    }

    /// <summary>The player's stored choice, if any.</summary>
    public Language? Stored
    {
        get
        {
            var place = _prefs.GetInt(LanguageKey) - 1;
            return place >= 0 && place < Languages.All.Count ? Languages.All[place] : null;
        }
    }

    public static Spoken Of(World world) => OfWorld.GetValue(world, w => new Spoken(w));

    /// <summary>The language <paramref name="world"/> speaks now.</summary>
    public static Language In(World world) => Of(world).Current;

    /// <summary>The player chooses <paramref name="language"/>: stored, and spoken from now on (also over a run's --language).</summary>
    public void Choose(Language language)
    {
        _prefs.SetInt(LanguageKey, Languages.PlaceOf(language) + 1);
        _forRun = null;
        Speak(language);
    }

    private void Speak(Language language)
    {
        if (ReferenceEquals(language, _spoken))
            return;
        _spoken = language;
        Version++;
    }
}
