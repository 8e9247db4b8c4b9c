using Skystack.Game.Play;

namespace Skystack.Game.Pickups;

/// <summary>What the skill panel needs to know of each skill: its price, whether it can act now, and how to fire it.</summary>
public static class Skills
{
    public const int Count = 4;

    private static readonly int[] Prices = [200, 400, 600, 900];

    /// <summary>Coins a skill costs; a purchase needs a balance strictly above it.</summary>
    public static int Price(SkillKind skill) => Prices[(int)skill];

    /// <summary>
    /// Skills one and three act on the top landed storey, the one under the storey on the crane:
    /// before the first landing there is none, and a press must neither crash nor take payment.
    /// </summary>
    public static bool CanAct(SkillKind skill, GameContoller controller) =>
        skill is not (SkillKind.One or SkillKind.Three) || controller.listPOSfloor.Count >= 2;

    public static void Fire(SkillKind skill, GameContoller controller)
    {
        switch (skill)
        {
            case SkillKind.One:
                controller.SkillOne();
                break;
            case SkillKind.Two:
                controller.SkillTwo();
                break;
            case SkillKind.Three:
                controller.SkillThree();
                break;
            case SkillKind.Four:
                controller.SkillFour();
                break;
        }
    }
}
