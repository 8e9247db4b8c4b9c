using Skystack.Game.Play;

namespace Skystack.Game.Pickups;

/// <summary>One gripping piece: it slides sideways and freezes the first landed storey it touches, and itself with it.</summary>
public sealed class SkillThree : Component
{
    /// <summary>Sideways speed, in the crane's speed points (a sixtieth of a unit per second each).</summary>
    public const float SlideSpeed = 50f;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    private Body rigidbody = null!;

    /// <summary>A piece that starts on the left and moves right.</summary>
    public bool isLeft;

    private bool retur;
    #pragma warning restore IDE1006

    protected override void OnStart()
    {
        rigidbody = Object.GetComponent<Body>()!;
        var sideways = SlideSpeed * Crane.UnitsPerSecondPerSpeed * (isLeft ? 1f : -1f);
        rigidbody.Velocity = new Vector2(sideways, rigidbody.Velocity.Y);
    }

    protected override void OnTriggerBegin(SceneObject other)
    {
        // A storey still on its way down is left to fall: frozen in the air it would neither land nor fail.
        if (retur || other.Tag != "Floor" || other.GetComponent<Floor>() is { active: true })
            return;
        var storey = other.GetComponent<Body>();
        if (storey is not null)
        {
            storey.Velocity = Vector2.Zero;
            storey.Kind = BodyKind.Kinematic;
            storey.FreezeRotation = true;
        }
        rigidbody.Velocity = Vector2.Zero;
        rigidbody.Kind = BodyKind.Kinematic;
        // Held by the storey from now on, the piece goes when the storey is removed.
        Transform.SetParent(other.Transform);
        retur = true;
    }
}
