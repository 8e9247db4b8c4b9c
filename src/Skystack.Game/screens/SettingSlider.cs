using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>
/// A setting from 0 to 100, drawn as a groove with a gold fill, a knob and the number beside it. A
/// press on the groove sets it where the pointer is, and it follows a drag; Left and Right, while it
/// has the focus, move it a step; a press that comes from a key or a script (not over the groove)
/// moves it a step up, from 100 round to 0.
/// </summary>
public sealed class SettingSlider : Component
{
    /// <summary>How far a key moves the value; the pointer sets it to the nearest five.</summary>
    public const int Step = 10;

    private const int PointerStep = 5;

    public Func<PlayerSettings, int> Read = _ => 0;

    public Action<PlayerSettings, int> Write = (_, _) => { };

    public UiRect? Fill;

    public UiRect? Knob;

    public UiText? Value;

    private UiButton _button = null!;
    private UiRect _rect = null!;
    private bool _dragging;

    /// <summary>The button and the rectangle must be on the object before this component is added.</summary>
    protected override void OnCreate()
    {
        _button = GetComponent<UiButton>()!;
        _rect = GetComponent<UiRect>()!;
        _button.Pressed += Press;
        _button.Released += () => _dragging = false;
    }

    protected override void OnFrame()
    {
        if (_dragging && Input.PointerDown)
            SetFromPointer();
        if (World.Ui.Focused == _button)
        {
            if (Input.LeftPressed)
                Move(-Step);
            if (Input.RightPressed)
                Move(+Step);
        }
        Show(Read(PlayerSettings.Of(World)));
    }

    private void Press()
    {
        if (Input.PointerPressed && _rect.Contains(Input.PointerPosition))
        {
            _dragging = true;
            SetFromPointer();
            return;
        }
        var value = Read(PlayerSettings.Of(World));
        Set(value >= PlayerSettings.FullVolume ? 0 : value + Step);
    }

    private void SetFromPointer()
    {
        var box = _rect.CanvasRect;
        var along = box.Width > 0f ? (Input.PointerPosition.X - box.Left) / box.Width : 0f;
        var value = (int)MathF.Round(Math.Clamp(along, 0f, 1f) * PlayerSettings.FullVolume / PointerStep) * PointerStep;
        Set(value);
    }

    private void Move(int by) => Set(Math.Clamp(Read(PlayerSettings.Of(World)) + by, 0, PlayerSettings.FullVolume));

    private void Set(int value)
    {
        Write(PlayerSettings.Of(World), value);
        Show(Read(PlayerSettings.Of(World)));
    }

    private void Show(int value)
    {
        var width = _rect.SizeDelta.X;
        var share = value / (float)PlayerSettings.FullVolume;
        if (Fill is not null)
            Fill.SizeDelta = new Vector2(width * share, Fill.SizeDelta.Y);
        if (Knob is not null)
            Knob.AnchoredPosition = new Vector2(-width / 2f + width * share, Knob.AnchoredPosition.Y);
        Value?.SetNumber(value);
    }
}
