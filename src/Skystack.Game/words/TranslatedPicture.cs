namespace Skystack.Game.Words;

/// <summary>
/// Keeps the picture of the object's <see cref="UiImage"/> or <see cref="Sprite"/> in the spoken
/// language, for a picture with words on it: set at once and again whenever the language changes.
/// </summary>
public sealed class TranslatedPicture : Component
{
    public Func<Language, Picture> Look = null!;

    private Spoken? _words;
    private int _version = -1;

    protected override void OnCreate()
    {
        _words = Spoken.Of(World);
        Refresh();
    }

    protected override void OnFrame()
    {
        if (_words is not null && _words.Version != _version)
            Refresh();
    }

    private void Refresh()
    {
        if (_words is null)
            return;
        _version = _words.Version;
        var picture = Look(_words.Current);
        if (Object.GetComponent<UiImage>() is { } image)
            image.Picture = picture;
        if (Object.GetComponent<Sprite>() is { } sprite)
            sprite.Picture = picture;
    }
}
