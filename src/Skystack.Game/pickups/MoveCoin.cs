namespace Skystack.Game.Pickups;

/// <summary>A flying coin: it heads straight for the coin counter and rests there once it arrives.</summary>
public sealed class MoveCoin : Component
{
    /// <summary>Units per second of game time.</summary>
    public const float Speed = 10f;

    public SceneObject? CoinNUm;

    protected override void OnStart() => CoinNUm = FindWithTag("CoinNum");

    protected override void OnFrame()
    {
        if (CoinNUm is null || !CoinNUm.IsAlive)
            return;
        var here = Transform.Position;
        var target = CoinNUm.Transform.Position;
        var toTarget = new Vector2(target.X - here.X, target.Y - here.Y);
        var step = Speed * Clock.FrameTime;
        var distance = toTarget.Length();
        var moved = distance <= step ? toTarget : toTarget / distance * step;
        Transform.Position = new Vector3(here.X + moved.X, here.Y + moved.Y, 0f);
    }
}
