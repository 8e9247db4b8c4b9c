using Skystack.Game.Play;
using Skystack.Game.State;

namespace Skystack.Game.Pickups;

/// <summary>
/// The skill panel, the parent of the four skill buttons (children 0 to 3, in skill order): it sells
/// the skills for coins, and holds the flag that tells a storey to ignore a tap because a control is
/// held. Press handlers of the play screen's controls set the flag, release handlers clear it.
/// </summary>
public sealed class SKILLcontroll : Component
{
    /// <summary>What the panel and the free charges write when a press fires nothing.</summary>
    public const string RefusedLine = "NoMOneyyy";

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public static SKILLcontroll instance = null!;

    /// <summary>True from the press of a control until its release.</summary>
    public bool isClick;
    #pragma warning restore IDE1006

    protected override void OnCreate()
    {
        if (instance is null || !instance.IsLiveIn(World))
            instance = this;
    }

    public bool GetisClick() => isClick;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public void setisClick(bool bo) => isClick = bo;
    #pragma warning restore IDE1006

    public void SkillOneDown() => Buy(SkillKind.One);

    public void SkillTwoDown() => Buy(SkillKind.Two);

    public void SkillThreeDown() => Buy(SkillKind.Three);

    public void SkillFourDown() => Buy(SkillKind.Four);

    public void SkillOneUp() => isClick = false;

    public void SkillTwoUp() => isClick = false;

    public void SkillThreeUp() => isClick = false;

    public void SkillFourUp() => isClick = false;

    /// <summary>The free charges of a skill: the <see cref="SkillFree"/> on its button, or null without one.</summary>
    public SkillFree? FreeOf(SkillKind skill)
    {
        var index = (int)skill;
        return index < Transform.ChildCount ? Transform.GetChild(index).Object.GetComponent<SkillFree>() : null;
    }

    /// <summary>
    /// A paid press: it always marks a control as held, then buys the skill if the balance is above
    /// its price and no free charge is waiting (the button's free handler spends that instead).
    /// </summary>
    private void Buy(SkillKind skill)
    {
        isClick = true;
        var price = Skills.Price(skill);
        var money = GameMaster.Instance.GetMoney();
        var controller = GameContoller.instance;
        var free = FreeOf(skill)?.countFree ?? 0;
        if (money <= price || free != 0 || !Skills.CanAct(skill, controller))
        {
            Log.Debug(RefusedLine);
            // A free charge answers the press itself; with none, the press is refused out loud.
            if (free == 0)
                AudioManager.instance.PlaySound("refuse");
            return;
        }
        GameMaster.Instance.subtractMoney(price);
        Skills.Fire(skill, controller);
    }
}
