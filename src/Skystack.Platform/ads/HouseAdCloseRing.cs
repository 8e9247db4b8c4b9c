using Skystack.Game.Art;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Platform.Ads;

/// <summary>
/// A full-screen ad's close control: while the ad makes the player wait, a greyed cross in a round
/// button with a gold ring of dots round it, running clockwise from the top, that shrinks back to
/// the top dot by dot as the wait runs down; when the wait ends the ring is gone and the bright cross, the button
/// <see cref="HouseAdScreen.CloseButtonName"/>, can be pressed.
/// </summary>
internal sealed class HouseAdCloseRing
{
    public const int Dots = 48;

    private static readonly Rgba RingColor = Rgba.Hex(0xFFD54A);

    private readonly UiRect[] _dots = new UiRect[Dots];
    private int _lit = -1;

    private HouseAdCloseRing(SceneObject waiting, UiButton button)
    {
        Waiting = waiting;
        Button = button;
    }

    /// <summary>The greyed button and its ring, showing while the wait runs.</summary>
    public SceneObject Waiting { get; }

    public UiButton Button { get; }

    /// <summary>True once the wait is over and the button can be pressed.</summary>
    public bool Open => Button.Object.ActiveSelf;

    /// <summary>How many of the ring's dots are lit.</summary>
    public int Lit => _lit;

    public static HouseAdCloseRing Build(SceneObject card, Vector2 at)
    {
        var size = new Vector2(AdArt.CloseSize, AdArt.CloseSize);
        var waiting = Image(card, "AdCloseWaiting", Centre, at, size, AdArt.CloseWaiting()).Object;
        var close = Image(card, HouseAdScreen.CloseButtonName, Centre, at, size, AdArt.CloseButton()).Object;
        var ring = new HouseAdCloseRing(waiting, close.AddComponent(new UiButton()));
        var dot = AdArt.RingDotPicture();
        for (var i = 0; i < Dots; i++)
        {
            // Clockwise from the top, y up.
            var angle = MathF.PI / 2f - i * (2f * MathF.PI / Dots);
            var place = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * AdArt.RingRadius;
            var image = Image(waiting, "AdCloseRing" + i, Centre, place, new Vector2(AdArt.RingDot, AdArt.RingDot), dot);
            image.Color = RingColor;
            ring._dots[i] = image.Object.GetComponent<UiRect>()!;
        }
        close.SetActive(false);
        return ring;
    }

    /// <summary>Starts a wait of <paramref name="delay"/> seconds: the ring full, the button not pressable.</summary>
    public void Start(float delay)
    {
        _lit = -1;
        Button.Object.SetActive(false);
        Waiting.SetActive(true);
        Update(0f, delay);
    }

    /// <summary>Follows the wait <paramref name="elapsed"/> seconds in; at its end the button opens.</summary>
    public void Update(float elapsed, float delay)
    {
        if (Open)
            return;
        var left = delay - elapsed;
        if (left <= 0f)
        {
            Waiting.SetActive(false);
            Button.Object.SetActive(true);
            return;
        }
        var lit = Math.Clamp((int)MathF.Ceiling(Dots * left / delay), 1, Dots);
        if (lit == _lit)
            return;
        _lit = lit;
        // The dots go out from the end of the ring back towards the top.
        for (var i = 0; i < Dots; i++)
            _dots[i].Alpha = i < lit ? 1f : 0f;
    }
}
