namespace Skystack.Game.Words;

/// <summary>
/// Keeps the object's <see cref="UiText"/> in the spoken language: the text of <see cref="Key"/>, or
/// what <see cref="Make"/> makes of the language, set at once and again whenever the language changes.
/// </summary>
public sealed class Translated : Component
{
    /// <summary>The text's key in the language files.</summary>
    public string Key = "";

    /// <summary>Makes the text from the language, for a text with placeholders; null to show <see cref="Key"/>'s text as it stands.</summary>
    public Func<Language, string>? Make;

    private Spoken? _words;
    private UiText? _text;
    private int _version = -1;

    protected override void OnCreate()
    {
        _words = Spoken.Of(World);
        _text = Object.GetComponent<UiText>();
        Refresh();
    }

    protected override void OnFrame()
    {
        if (_words is not null && _words.Version != _version)
            Refresh();
    }

    /// <summary>Sets the text again from the current language (after a placeholder's value changed).</summary>
    public void Refresh()
    {
        if (_words is null || _text is null)
            return;
        _version = _words.Version;
        var language = _words.Current;
        _text.Text = Make is { } make ? make(language) : language.Text(Key);
        _text.Language = language.Code;
    }
}
