using Skystack.Game.Play;

namespace Skystack.Game.Pickups;

/// <summary>
/// The free charges of one skill, on its button: a glow from a caught gift that enters the button's
/// trigger area adds one, and a press spends one instead of coins. The button's "Free" switch lights
/// when a charge is won and goes dark after each one spent.
/// </summary>
public sealed class SkillFree : Component
{
    public const string FreeSwitch = "Free";

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>Free charges held for this button's skill.</summary>
    public int countFree;
    #pragma warning restore IDE1006

    private Animator? _animator;

    protected override void OnStart() => _animator = Object.GetComponent<Animator>();

    public void SkillOneDown() => Spend(SkillKind.One);

    public void SkillTwoDown() => Spend(SkillKind.Two);

    public void SkillThreeDown() => Spend(SkillKind.Three);

    public void SkillFourDown() => Spend(SkillKind.Four);

    /// <summary>One charge more, and the indicator lights.</summary>
    public void PlusFree()
    {
        countFree += 1;
        _animator?.SetBool(FreeSwitch, true);
    }

    protected override void OnTriggerBegin(SceneObject other)
    {
        if (other.Tag != Shining.GlowTag)
            return;
        Log.Debug("xxxx");
        PlusFree();
        World.DestroyNow(other);
    }

    private void Spend(SkillKind skill)
    {
        var controller = GameContoller.instance;
        if (countFree <= 0 || !Skills.CanAct(skill, controller))
        {
            Log.Debug(SKILLcontroll.RefusedLine);
            return;
        }
        countFree -= 1;
        Skills.Fire(skill, controller);
        _animator?.SetBool(FreeSwitch, false);
    }
}
