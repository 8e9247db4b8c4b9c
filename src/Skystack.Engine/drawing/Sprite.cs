using System.Numerics;
using Skystack.Engine.Core;

namespace Skystack.Engine.Drawing;

/// <summary>Shows a picture in the world at a size in world units, centred on the object.</summary>
public sealed class Sprite : Component
{
    private Animator? _animator;

    public Picture? Picture { get; set; }

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Multiplies the picture's colours; its alpha fades the whole sprite.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Higher orders draw on top; equal orders draw in creation order.</summary>
    public int Order { get; set; }

    /// <summary>Drawn after the UI canvases, over every control: for a short pop-up that no button may hide.</summary>
    public bool OverUi { get; set; }

    /// <summary>Looks that take over while an animator switch (on this object or an ancestor) is on; the first that applies wins.</summary>
    public List<SwitchLook> Looks { get; } = new();

    /// <summary>Where the picture is drawn, as a box in world units around the object's rotated, scaled rectangle.</summary>
    public Bounds Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) * 0.5f;
            var rotation = Transform.Rotation;
            var ex = Transform.Rotate(new Vector2(half.X, 0f), rotation);
            var ey = Transform.Rotate(new Vector2(0f, half.Y), rotation);
            var extent = new Vector2(MathF.Abs(ex.X) + MathF.Abs(ey.X), MathF.Abs(ex.Y) + MathF.Abs(ey.Y));
            var centre = Transform.Position;
            return new Bounds(new Vector2(centre.X, centre.Y), extent * 2f);
        }
    }

    /// <summary>The picture to draw now, after the switch looks.</summary>
    public Picture? CurrentPicture
    {
        get
        {
            var look = ActiveLook();
            return look?.Picture ?? Picture;
        }
    }

    /// <summary>The size factor from an active pulse look (1 when none), at real time <paramref name="seconds"/>.</summary>
    public float PulseScale(float seconds)
    {
        var look = ActiveLook();
        if (look is null || look.PulseAmount == 0f)
            return 1f;
        var phase = look.PulsesPerSecond <= 0f ? 1f : MathF.Abs(MathF.Sin(seconds * look.PulsesPerSecond * MathF.PI));
        return 1f + look.PulseAmount * phase;
    }

    protected override void OnCreate()
    {
        _animator = FindAnimator();
        World.Graphics.Add(this);
    }

    // The switches may sit on the object itself or on an ancestor (one animator for a figure drawn in parts).
    private Animator? FindAnimator()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var animator = t.Object.GetComponent<Animator>();
            if (animator is not null)
                return animator;
        }
        return null;
    }

    protected override void OnDestroy() => World.Graphics.Remove(this);

    private SwitchLook? ActiveLook()
    {
        if (Looks.Count == 0)
            return null;
        _animator ??= FindAnimator();
        if (_animator is null)
            return null;
        foreach (var look in Looks)
        {
            if (_animator.GetBool(look.Switch))
                return look;
        }
        return null;
    }
}
