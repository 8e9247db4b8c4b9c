namespace Skystack.Game.Pickups;

/// <summary>
/// The skill panel, and the flag that tells a storey to ignore a tap because a control is held:
/// press handlers of the play screen's controls set it, release handlers clear it.
/// </summary>
public sealed class SKILLcontroll : Component
{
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

    public void SkillOneUp() => isClick = false;

    public void SkillTwoUp() => isClick = false;

    public void SkillThreeUp() => isClick = false;

    public void SkillFourUp() => isClick = false;
}
