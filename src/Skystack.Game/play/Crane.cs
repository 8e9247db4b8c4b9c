namespace Skystack.Game.Play;

/// <summary>Swings the crane from side to side; it turns back when it meets a wall.</summary>
public sealed class Crane : Component
{
    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public Body crane = null!;

    /// <summary>Signed speed factor, set by the controller; multiplied by the frame time it is the crane's velocity.</summary>
    public float speed;
    #pragma warning restore IDE1006

    protected override void OnCreate() => Clock.TargetFrameRate = 60;

    protected override void OnStart() => speed = GameContoller.instance.GetSpeed();

    protected override void OnFrame() => crane.Velocity = new Vector2(speed * Clock.FrameTime, crane.Velocity.Y);

    protected override void OnTriggerBegin(SceneObject other)
    {
        if (other.Tag == "Wall")
            speed = -speed;
    }
}
