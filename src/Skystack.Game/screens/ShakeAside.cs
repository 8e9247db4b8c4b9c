namespace Skystack.Game.Screens;

/// <summary>Shakes a UI rectangle from side to side for a moment, as a head shakes "no", then leaves it where it was.</summary>
public sealed class ShakeAside : Component
{
    public const float Seconds = 0.35f;
    public const float Reach = 14f;
    private const float ShakesPerSecond = 14f;

    private UiRect _rect = null!;
    private Vector2 _rest;
    private float _left;

    protected override void OnCreate()
    {
        _rect = Object.GetComponent<UiRect>()!;
        _rest = _rect.AnchoredPosition;
    }

    /// <summary>Starts the shake again from the beginning.</summary>
    public void Shake() => _left = Seconds;

    protected override void OnFrame()
    {
        if (_left <= 0f)
            return;
        // Real time: the menu's shop answers whatever the game clock does.
        _left = MathF.Max(0f, _left - Clock.UnscaledFrameTime);
        var fade = _left / Seconds;
        var offset = MathF.Sin((Seconds - _left) * ShakesPerSecond * MathF.Tau) * Reach * fade;
        _rect.AnchoredPosition = _rest + new Vector2(offset, 0f);
    }
}
