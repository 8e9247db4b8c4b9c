using System.Numerics;
using Skystack.Engine.Core;

namespace Skystack.Engine.Drawing;

/// <summary>
/// Keeps a child of the camera at its place in the reference 9:16 view, moved out with the view's
/// edges: to the side it leans to on a wider view, and up with the top on a taller one, as the
/// canvas's anchored elements move.
/// </summary>
public sealed class ViewAnchor : Component
{
    /// <summary>Where the object sits from the camera in the reference view.</summary>
    public Vector3 Offset { get; init; }

    /// <summary>-1 to follow the left edge, 1 the right one, 0 to stay in the middle.</summary>
    public int Side { get; init; }

    /// <summary>True to rise with the top of a taller view.</summary>
    public bool FollowsTop { get; init; }

    protected override void OnCreate() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (Transform.Parent?.Object.GetComponent<Camera>() is not { } camera)
            return;
        var view = World.Graphics.View;
        var across = Side * camera.ViewWidth * (view.WidthScale - 1f) / 2f;
        var up = FollowsTop ? camera.ViewHeight * (view.HeightScale - 1f) : 0f;
        var place = Offset + new Vector3(across, up, 0f);
        if (Transform.LocalPosition != place)
            Transform.LocalPosition = place;
    }
}
