using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Tweens;

namespace Skystack.Engine.UI;

/// <summary>
/// Marks an object as the named overlay <see cref="ElementName"/> of <see cref="UiElements"/>; the
/// object is named "UIE - " + the element name. The show and hide animation acts on the
/// <see cref="UiRect"/> of the same object.
/// </summary>
public sealed class UiElement : Component
{
    private const float PopStartScale = 0.8f;

    /// <summary>Far enough to start any on-screen rectangle off the canvas.</summary>
    private static readonly float SlideDistance = UiSystem.CanvasSize.Y;

    private UiElementMotion _motion;
    private UiRect? _rect;

    // 1 is fully in, 0 fully out; a hide runs the show backwards, so reversing midway is seamless.
    private float _progress = 1f;

    public string ElementName { get; set; } = "";

    public string Category { get; set; } = UiElements.Uncategorized;

    /// <summary>How the overlay appears and goes.</summary>
    public UiAnimation Animation { get; set; } = UiAnimation.Pop;

    /// <summary>Seconds the show or hide animation takes, in real time.</summary>
    public float Duration { get; set; } = 0.25f;

    internal bool IsMoving => _motion != UiElementMotion.None;

    /// <summary>True while the hide animation runs: the object is still active, but the overlay is going.</summary>
    internal bool IsLeaving => _motion == UiElementMotion.Leaving;

    /// <summary>What listeners were last told about this element.</summary>
    internal bool ReportedShowing { get; set; }

    protected override void OnCreate()
    {
        Object.Name = UiElements.ObjectPrefix + ElementName;
        World.UiElements.Register(this);
    }

    // An overlay that a scene lays out already visible starts showing with its first frame.
    protected override void OnStart() => World.UiElements.NotifyArrived(this);

    protected override void OnDisable() => World.UiElements.NotifyGone(this);

    /// <summary>Activates a hidden element at the start of its animation, or turns a hide around; true if it was hidden.</summary>
    internal bool BeginShow()
    {
        if (Object.ActiveSelf)
        {
            if (_motion == UiElementMotion.Leaving)
                _motion = UiElementMotion.Entering;
            return false;
        }
        _progress = 0f;
        _motion = UiElementMotion.Entering;
        ApplyToRect();
        Object.SetActive(true);
        return true;
    }

    /// <summary>Starts the hide animation of a showing element; the caller deactivates it when <see cref="Advance"/> says so.</summary>
    internal void BeginHide()
    {
        if (!Object.ActiveSelf || _motion == UiElementMotion.Leaving)
            return;
        _motion = UiElementMotion.Leaving;
    }

    /// <summary>Moves the animation on by real seconds; true once the element has stopped showing.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsAlive)
        {
            _motion = UiElementMotion.None;
            return false;
        }
        if (!Object.ActiveSelf)
        {
            // Something else hid the object midway: the element is no longer showing.
            Stop();
            return true;
        }
        var step = Duration > 0f ? seconds / Duration : 1f;
        if (_motion == UiElementMotion.Entering)
        {
            _progress = MathF.Min(1f, _progress + step);
            if (_progress >= 1f)
            {
                Stop();
                return false;
            }
        }
        else
        {
            _progress = MathF.Max(0f, _progress - step);
            if (_progress <= 0f)
            {
                Stop();
                return true;
            }
        }
        ApplyToRect();
        return false;
    }

    private void Stop()
    {
        _motion = UiElementMotion.None;
        _progress = 1f;
        ApplyToRect();
    }

    private void ApplyToRect()
    {
        if (_rect is null || !_rect.IsAlive)
            _rect = Object.GetComponent<UiRect>();
        if (_rect is null)
            return;
        var shown = Easing.Apply(Ease.OutQuad, _progress);
        _rect.MotionAlpha = Animation is UiAnimation.Fade or UiAnimation.Pop ? shown : 1f;
        _rect.MotionScale = Animation == UiAnimation.Pop ? PopStartScale + (1f - PopStartScale) * shown : 1f;
        _rect.MotionOffset = Animation switch
        {
            UiAnimation.SlideDown => new Vector2(0f, (1f - shown) * SlideDistance),
            UiAnimation.SlideUp => new Vector2(0f, -(1f - shown) * SlideDistance),
            _ => Vector2.Zero,
        };
    }
}
