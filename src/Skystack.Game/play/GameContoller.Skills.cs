using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>
/// What the four skills do once bought or fired free: a guide over the top of the tower, every landed
/// storey slid back in line, clamps that grip the top storey, and a slower crane. Each ends by showing
/// the wallet, so a purchase shows at once.
/// </summary>
public sealed partial class GameContoller
{
    /// <summary>Seconds skill two's effect stays on each storey (the slide itself takes one).</summary>
    public const float SlideEffectSeconds = 1.5f;

    public const float SlowEffectSeconds = 2f;

    /// <summary>Shows the guide at the top landed storey, where it stays until the next ordinary landing.</summary>
    public void SkillOne()
    {
        AudioManager.instance.PlaySound("skillone");
        skillOnePrefabs.Transform.Position = listPOSfloor[^2].Position;
        skillOnePrefabs.SetActive(true);
        ShowMoney();
    }

    /// <summary>Slides every storey but the newest to the reference x over a second, each with a short effect.</summary>
    public void SkillTwo()
    {
        AudioManager.instance.PlaySound("skilltwo");
        for (var i = 0; i <= listPOSfloor.Count - 2; i++)
        {
            var storey = listPOSfloor[i];
            storey.Object.GetComponent<Floor>()?.MoveX();
            var effect = Spawn(skillTwoPrefabs, storey.Position);
            effect.Transform.SetParent(storey);
            Destroy(effect, SlideEffectSeconds);
        }
        ShowMoney();
    }

    /// <summary>Drops the gripping pieces at the top landed storey; they stay until the scene ends or go with what they grip.</summary>
    public void SkillThree()
    {
        AudioManager.instance.PlaySound("skillthree");
        Spawn(skill3Prefabs, listPOSfloor[^2].Position);
        ShowMoney();
    }

    /// <summary>Halves the crane's speed, with a fresh direction; the next release adds 10 to the halved value.</summary>
    public void SkillFour()
    {
        AudioManager.instance.PlaySound("skillfour");
        Destroy(Spawn(slowEffect, slowEffectPOS.Position), SlowEffectSeconds);
        speed /= 2;
        RandomDirect();
        crane.GetComponent<Crane>()!.speed = speedOut;
        ShowMoney();
    }

    private void ShowMoney() => txtMoney.SetNumber(GameMaster.Instance.GetMoney());
}
