using System.Numerics;
using Skystack.Engine.Core;

namespace Skystack.Engine.Drawing;

/// <summary>
/// Repeats the object's sprite to either side, each copy mirrored against its neighbour so the edges
/// meet, as far as a wide view reaches; copies the view cannot show stay off. A copy shows
/// <see cref="SidePictures"/>' stand-in for the sprite's picture where it has one.
/// </summary>
public sealed class SideRepeat : Component
{
    /// <summary>Copies made on each side: enough for a view four times as wide as the picture.</summary>
    public const int MostCopies = 4;

    private readonly List<(Sprite Copy, int Step)> _copies = new();
    private Sprite _sprite = null!;

    /// <summary>Pictures the copies show instead of the sprite's own (a scene without its middle), by the sprite's picture.</summary>
    public IReadOnlyDictionary<Picture, Picture>? SidePictures { get; init; }

    protected override void OnCreate()
    {
        _sprite = Object.GetComponent<Sprite>() ?? throw new InvalidOperationException($"{Object.Name} repeats a sprite it does not have");
        for (var step = 1; step <= MostCopies; step++)
        {
            foreach (var side in new[] { -1, 1 })
            {
                var copy = Object.AddChild($"{Object.Name}Side{(side < 0 ? "L" : "R")}{step}");
                _copies.Add((copy.AddComponent(new Sprite { Order = _sprite.Order }), side * step));
                copy.SetActive(false);
            }
        }
        Follow();
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var camera = World.Graphics.MainCamera;
        var width = _sprite.Size.X;
        var picture = _sprite.CurrentPicture;
        var shown = picture is not null && SidePictures?.GetValueOrDefault(picture) is { } side ? side : picture;
        var centre = Transform.Position.X;
        foreach (var (copy, step) in _copies)
        {
            var x = centre + step * width;
            var visible = camera is not null && picture is not null && camera.Visible is var view
                && x + width / 2f > view.Left && x - width / 2f < view.Right;
            if (copy.Object.ActiveSelf != visible)
                copy.Object.SetActive(visible);
            if (copy.Picture == shown && !visible)
                continue;
            copy.Transform.LocalPosition = new Vector3(step * width, 0f, 0f);
            copy.Picture = shown;
            copy.Size = new Vector2(step % 2 == 0 ? width : -width, _sprite.Size.Y);
            copy.Tint = _sprite.Tint;
        }
    }
}
