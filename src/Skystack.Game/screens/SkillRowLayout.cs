using Skystack.Game.Scenes;

namespace Skystack.Game.Screens;

/// <summary>
/// Places the four skill buttons clear of the tower for the view's shape, two on each side. A wide
/// view has room for a pair side by side on each side of the plinth along the bottom; a view a
/// little wider than the game's stacks two beside each end of the plinth; the game's own 9:16 stacks
/// them at the view's edges, standing on the ground line, so the plinth and the first storeys stay
/// in view.
/// </summary>
public sealed class SkillRowLayout : Component
{
    /// <summary>Canvas units between a button and the view's edge or the plinth.</summary>
    public const float Margin = 16f;

    /// <summary>The buttons in skill order, each hanging from its row's bottom-left corner.</summary>
    public UiRect[] Buttons = [];

    public Vector2 ButtonSize;

    public float Gap;

    /// <summary>Height of a button's middle above the view's foot where the row stands beside the plinth.</summary>
    public float RowHeight;

    private float _placedFor = float.NaN;

    /// <summary>The plinth's half width and its top above the view's foot, in canvas units, at the game's start.</summary>
    public static float PlinthHalfWidth => PlaySettings.FoundationSize.X / 2f * CanvasUnitsPerWorldUnit;

    public static float PlinthTop => (PlaySettings.ViewHeight / 2f - PlaySettings.CameraStart.Y) * CanvasUnitsPerWorldUnit;

    private static float CanvasUnitsPerWorldUnit => UiSystem.CanvasSize.Y / PlaySettings.ViewHeight;

    protected override void OnFrame() => Place();

    protected override void OnStart() => Place();

    private void Place()
    {
        var view = World.Graphics.View.CanvasRect;
        if (view.Width == _placedFor)
            return;
        _placedFor = view.Width;
        var middle = UiSystem.CanvasSize.X / 2f - view.X;
        var beside = middle - PlinthHalfWidth;
        var room = beside - 2f * Margin;
        var inRow = room >= 2f * ButtonSize.X + Gap;
        for (var i = 0; i < Buttons.Length; i++)
        {
            // In a row: one and two left, three and four right. Stacked: one and two across the top,
            // three and four under them, so that the keyboard's reading order stays one to four.
            var left = inRow ? i < Buttons.Length / 2 : i % 2 == 0;
            var inPair = inRow ? (left ? i : i - Buttons.Length / 2) : i / 2;
            Vector2 at;
            if (inRow)
            {
                // Side by side along the bottom, the pair's inner button nearest the plinth.
                var fromPlinth = Margin + ButtonSize.X / 2f + (left ? 1 - inPair : inPair) * (ButtonSize.X + Gap);
                at = new Vector2(middle + (left ? -1f : 1f) * (PlinthHalfWidth + fromPlinth), RowHeight);
            }
            else
            {
                var nearPlinth = room >= ButtonSize.X;
                var fromMiddle = nearPlinth ? PlinthHalfWidth + Margin + ButtonSize.X / 2f : view.Width / 2f - Margin - ButtonSize.X / 2f;
                var lowest = nearPlinth ? RowHeight : PlinthTop + Margin + ButtonSize.Y / 2f;
                at = new Vector2(middle + (left ? -1f : 1f) * fromMiddle, lowest + (1 - inPair) * (ButtonSize.Y + Gap));
            }
            Buttons[i].AnchoredPosition = at;
        }
    }
}
