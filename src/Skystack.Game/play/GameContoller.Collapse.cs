using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>The collapse at game over: every storey but the newest is thrown out and swings back.</summary>
public sealed partial class GameContoller
{
    public void ExplosiveFloorInGC()
    {
        AudioManager.instance.PlaySound("explose");
        for (var i = 0; i <= listPOSfloor.Count - 2; i++)
            listPOSfloor[i].Object.GetComponent<Floor>()?.ExplosiveFloor();
    }
}
