namespace Skystack.Game.Play;

/// <summary>Swings the crane from side to side between the walls; it turns back whenever it meets one.</summary>
public sealed class Crane : Component
{
    /// <summary>
    /// Units per second for each point of speed: the crane swings as fast as it did at 60 frames per
    /// second when its speed was a distance per frame, now at any frame rate.
    /// </summary>
    public const float UnitsPerSecondPerSpeed = 1f / 60f;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public Body crane = null!;

    /// <summary>Signed speed, set by the controller; the sign is the direction.</summary>
    public float speed;
    #pragma warning restore IDE1006

    private readonly List<SceneObject> _walls = new();

    protected override void OnCreate() => Clock.TargetFrameRate = 60;

    protected override void OnStart()
    {
        speed = GameContoller.instance.GetSpeed();
        World.FindAllWithTag("Wall", _walls);
    }

    protected override void OnFrame()
    {
        // A release may have drawn a direction towards a wall the crane is already touching.
        foreach (var wall in _walls)
        {
            if (IsAtOrBeyond(wall))
                TurnAwayFrom(wall);
        }
        crane.Velocity = new Vector2(speed * UnitsPerSecondPerSpeed, crane.Velocity.Y);
    }

    protected override void OnTriggerBegin(SceneObject other)
    {
        if (other.Tag == "Wall")
            TurnAwayFrom(other);
    }

    private void TurnAwayFrom(SceneObject wall)
    {
        if (MathF.Sign(speed) == SideOf(wall))
            speed = -speed;
    }

    /// <summary>True when the crane touches the wall, or has got past its inner face.</summary>
    private bool IsAtOrBeyond(SceneObject wall)
    {
        var side = SideOf(wall);
        var innerFace = wall.Transform.Position.X - side * HalfWidth(wall);
        return side * (Transform.Position.X + side * HalfWidth(Object) - innerFace) >= 0f;
    }

    /// <summary>-1 for the wall on the left of the play area, +1 for the one on the right.</summary>
    private float SideOf(SceneObject wall) => MathF.Sign(wall.Transform.Position.X - (Transform.Parent?.Position.X ?? 0f));

    private static float HalfWidth(SceneObject obj) => (obj.GetComponent<BoxCollider>()?.Size.X ?? 0f) / 2f;
}
