using Skystack.Game.Play;
using Skystack.Game.State;

namespace Skystack.Game.Pickups;

/// <summary>
/// How a skill button looks from moment to moment: its "FREE" badge shows, and swells gently, while
/// the button's "Free" switch is on; the button and its price dim while the skill can be neither
/// paid for nor fired free, so a player sees at a glance what a press would do.
/// </summary>
public sealed class SkillButtonLook : Component
{
    private const float BadgeSwell = 0.08f;
    private const float BadgeSwellsPerSecond = 1.5f;

    public static readonly Rgba DimmedFace = Rgba.Hex(0x8A8C99);
    public static readonly Rgba PriceColor = Rgba.Hex(0xFFE27A);
    public static readonly Rgba DimmedPrice = Rgba.Hex(0xA7ABB8);

    public SkillKind Skill;

    /// <summary>The button's picture.</summary>
    public UiImage Face = null!;

    public UiText Price = null!;

    /// <summary>The "FREE" badge.</summary>
    public UiRect Badge = null!;

    private Animator? _animator;
    private SkillFree? _free;

    protected override void OnStart()
    {
        _animator = Object.GetComponent<Animator>();
        _free = Object.GetComponent<SkillFree>();
    }

    protected override void OnFrame()
    {
        ShowBadge(_animator?.GetBool(SkillFree.FreeSwitch) ?? false);
        var ready = IsReady();
        Face.Color = ready ? Rgba.White : DimmedFace;
        Price.Color = ready ? PriceColor : DimmedPrice;
    }

    /// <summary>True when a press would fire the skill, with a free charge or with coins.</summary>
    public bool IsReady()
    {
        var controller = GameContoller.instance;
        if (controller is null || !controller.IsLiveIn(World) || !Skills.CanAct(Skill, controller))
            return false;
        return (_free?.countFree ?? 0) > 0 || GameMaster.Instance.GetMoney() > Skills.Price(Skill);
    }

    private void ShowBadge(bool lit)
    {
        Badge.Alpha = lit ? 1f : 0f;
        var swell = lit ? 1f + BadgeSwell * MathF.Abs(MathF.Sin(Clock.RealTime * BadgeSwellsPerSecond * MathF.PI)) : 1f;
        var scale = new Vector3(swell, swell, 1f);
        if (Badge.Transform.LocalScale != scale)
            Badge.Transform.LocalScale = scale;
    }
}
