namespace Skystack.Game.Pickups;

/// <summary>The four skills, in the order of their buttons on the skill panel.</summary>
public enum SkillKind
{
    /// <summary>Shows a guide over the top of the tower until the next landing.</summary>
    One,

    /// <summary>Slides every landed storey back in line.</summary>
    Two,

    /// <summary>Drops clamps that grip the top of the tower and hold it still.</summary>
    Three,

    /// <summary>Slows the crane down.</summary>
    Four,
}
