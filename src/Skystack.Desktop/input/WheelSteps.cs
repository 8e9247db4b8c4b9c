using System.Numerics;

namespace Skystack.Desktop.Input;

/// <summary>
/// Turns mouse-wheel and trackpad scrolling into whole steps sideways: a notch of a wheel is one
/// step (down or right is forward), and the small moves of a trackpad add up until they make one.
/// </summary>
public sealed class WheelSteps
{
    private float _gathered;

    /// <summary>Adds this frame's scroll; returns the steps it completes: positive forward, negative back.</summary>
    public int Add(Vector2 scroll)
    {
        // Whichever way the scroll mostly went; a wheel scrolls up for back, a trackpad swipes left for it.
        var along = MathF.Abs(scroll.X) > MathF.Abs(scroll.Y) ? scroll.X : -scroll.Y;
        if (along == 0f)
            return 0;
        if (MathF.Sign(along) != MathF.Sign(_gathered))
            _gathered = 0f;
        _gathered += along;
        var steps = (int)MathF.Truncate(_gathered);
        _gathered -= steps;
        return steps;
    }
}
