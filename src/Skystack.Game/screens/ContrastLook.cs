using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>
/// What a counter's plate, a dim or a word's backing looks like with high-contrast text: a solid
/// picture or colour in place of its usual see-through one, on the object's UI image or sprite. It
/// follows the setting from frame to frame, so a change on the settings screen shows at once.
/// </summary>
public sealed class ContrastLook : Component
{
    public Picture? SolidPicture;

    public Rgba? SolidColor;

    /// <summary>Shown only with high contrast: a plate that is not there at all otherwise.</summary>
    public bool OnlyWithContrast;

    private UiImage? _image;
    private Sprite? _sprite;
    private Picture? _picture;
    private Rgba _color;
    private bool? _solid;

    /// <summary>The image or sprite must be on the object before this component is added.</summary>
    protected override void OnCreate()
    {
        _image = GetComponent<UiImage>();
        _sprite = GetComponent<Sprite>();
        _picture = _image?.Picture ?? _sprite?.Picture;
        _color = _image?.Color ?? _sprite?.Tint ?? Rgba.White;
    }

    protected override void OnStart() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var solid = PlayerSettings.Of(World).HighContrast;
        if (solid == _solid)
            return;
        _solid = solid;
        var picture = solid ? SolidPicture ?? _picture : _picture;
        var color = solid ? SolidColor ?? _color : _color;
        var shown = solid || !OnlyWithContrast;
        if (_image is not null)
        {
            _image.Picture = picture;
            _image.Color = shown ? color : color.WithAlpha(0);
        }
        if (_sprite is not null)
        {
            _sprite.Picture = picture;
            _sprite.Tint = shown ? color : color.WithAlpha(0);
        }
    }
}
