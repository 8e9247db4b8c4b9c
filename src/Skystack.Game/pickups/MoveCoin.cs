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
        Transform.Position = Flight.StepToward(Transform.Position, CoinNUm.Transform.Position, Speed * Clock.FrameTime);
    }
}
