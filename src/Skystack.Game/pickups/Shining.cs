using Skystack.Game.Play;

namespace Skystack.Game.Pickups;

/// <summary>
/// The glow a caught gift sends out: it flies straight to the skill button of the kind launched last,
/// and never stops by itself; the first skill button whose trigger area it enters takes it as a free charge.
/// </summary>
public sealed class Shining : Component
{
    /// <summary>The tag a skill button collects.</summary>
    public const string GlowTag = "gift";

    /// <summary>Units per second of game time.</summary>
    public const float Speed = 3f;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>The skill-button point the glow flies to, fixed when it starts.</summary>
    public Transform? target;
    #pragma warning restore IDE1006

    protected override void OnStart() => target = GameContoller.instance.getindexPOSbtskill();

    protected override void OnFrame()
    {
        if (target is null || !target.Object.IsAlive)
            return;
        Transform.Position = Flight.StepToward(Transform.Position, target.Position, Speed * Clock.FrameTime);
    }
}
