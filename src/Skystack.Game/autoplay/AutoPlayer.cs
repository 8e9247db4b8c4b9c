using Skystack.Engine.Input;
using Skystack.Game.Pickups;
using Skystack.Game.Play;
using Skystack.Game.Services.Platform;
using Skystack.Game.State;

namespace Skystack.Game.Autoplay;

/// <summary>
/// A built-in player: in the menu it plays the building the carousel shows (the first, unless it was
/// turned), it drops each storey when the storey will land over the top of the tower, now
/// and then a little off (and once in a while badly off, so games end), presses replay on the
/// game-over panel, and closes an ad as soon as its close button appears. It drops early to catch a
/// gift passing under the storey when the landing will still be fair, spends every free charge it
/// wins, and buys the slow-down when the crane gets fast and the wallet is full. The host calls
/// <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Spread of an ordinary aim around the tower's top, in world units.</summary>
    public const float AimSpread = 0.12f;

    /// <summary>Chance that a drop is a blunder far off the tower.</summary>
    public const double BlunderChance = 0.03;

    /// <summary>A crane this fast (in speed points) is worth slowing down...</summary>
    public const int FastCrane = 250;

    /// <summary>...when the wallet holds at least this many coins.</summary>
    public const int SlowDownBudget = 2000;

    private const float SecondsBeforeDrop = 0.35f;

    // A storey it cannot line up (the crane swings too fast for the frame, say) is dropped anyway.
    private const float SecondsBeforeGivingUp = 8f;

    // The crane turns back a little before its reach; a target beyond that is aimed at from the edge.
    private const float ReachMargin = 0.25f;
    private const float SecondsBeforeReplay = 1f;

    // A gift is chased only with a landing this close to the aim, and caught if it will be this close
    // to the storey's middle when the storey comes down through its line, a moment after the drop.
    private const float GiftChaseSlack = 0.45f;
    private const float GiftCatchReach = 1.4f;
    private const float SecondsToGiftLine = 0.15f;

    private readonly Random _random;
    private Transform? _aimedStorey;
    private float _aimOffset;
    private float _waitedOnStorey;
    private float _waitedOnPanel;
    private bool _releasePending;
    private string? _buttonToRelease;

    public AutoPlayer(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>Drops made so far.</summary>
    public int Drops { get; private set; }

    /// <summary>Ads closed so far.</summary>
    public int AdsClosed { get; private set; }

    /// <summary>Replays pressed so far.</summary>
    public int Replays { get; private set; }

    /// <summary>Skill buttons pressed so far.</summary>
    public int SkillsUsed { get; private set; }

    /// <summary>Looks at the game and queues the input for the coming frame.</summary>
    public void BeforeFrame(World world, float frameTime)
    {
        if (FinishPress(world.Input))
            return;
        if (world.Ui.HasButtonOn(IAdNetwork.CloseButtonName))
        {
            Press(world, IAdNetwork.CloseButtonName);
            AdsClosed++;
            return;
        }
        if (world.UiElements.IsShowing("GameOverUI"))
        {
            // The panel is a modal layer of its own; an ad or a dialog over it keeps replay out of reach.
            if (world.Ui.HasButtonOn("ReplayButton"))
                PressReplayWhenReady(world, frameTime);
            return;
        }
        // Nothing beneath an ad, a dialog or a panel can be reached until it goes.
        if (world.Ui.ActiveModal is not null)
            return;
        if (MenuPlayButton(world) is { } play)
        {
            PressWhenReady(world, play, frameTime);
            return;
        }
        _waitedOnPanel = 0f;
        var controller = GameContoller.instance;
        if (controller is null || !controller.IsLiveIn(world) || controller.listPOSfloor.Count == 0 || controller.IsGameLost)
            return;
        if (UseSkill(world, controller))
            return;
        DropWhenOverTarget(world, controller, frameTime);
    }

    private bool FinishPress(InputState input)
    {
        if (_releasePending)
        {
            input.QueueRelease(UiSystem.CanvasCentre);
            _releasePending = false;
            return true;
        }
        if (_buttonToRelease is not null)
        {
            input.QueueButtonUp(_buttonToRelease);
            _buttonToRelease = null;
            return true;
        }
        return false;
    }

    private void PressReplayWhenReady(World world, float frameTime)
    {
        if (PressWhenReady(world, "ReplayButton", frameTime))
            Replays++;
    }

    /// <summary>Presses the button once it has shown for a moment, as a player would look first.</summary>
    private bool PressWhenReady(World world, string button, float frameTime)
    {
        _waitedOnPanel += frameTime;
        if (_waitedOnPanel < SecondsBeforeReplay)
            return false;
        _waitedOnPanel = 0f;
        Press(world, button);
        return true;
    }

    // The menu's shop shows PLAY for the chosen building while it is unlocked; quick play otherwise.
    private static string? MenuPlayButton(World world) =>
        world.Ui.HasButtonOn("btPlay") ? "btPlay" : world.Ui.HasButtonOn("ButtonPlay") ? "ButtonPlay" : null;

    /// <summary>While a storey hangs: a won charge is spent at once, and a fast crane is slowed when coins allow.</summary>
    private bool UseSkill(World world, GameContoller controller)
    {
        var panel = SKILLcontroll.instance;
        if (panel is null || !panel.IsLiveIn(world) || !world.UiElements.IsShowing("btSkill") || HangingStorey(controller) is null)
            return false;
        for (var i = 0; i < Skills.Count; i++)
        {
            var skill = (SkillKind)i;
            if (panel.FreeOf(skill)?.countFree > 0 && Skills.CanAct(skill, controller))
                return PressSkill(world, skill);
        }
        if (controller.speed >= FastCrane && GameMaster.Instance.GetMoney() >= SlowDownBudget)
            return PressSkill(world, SkillKind.Four);
        return false;
    }

    private bool PressSkill(World world, SkillKind skill)
    {
        Press(world, SkillButtonName(skill));
        SkillsUsed++;
        return true;
    }

    /// <summary>The object a skill's button is on.</summary>
    public static string SkillButtonName(SkillKind skill) => skill switch
    {
        SkillKind.One => "btSkillOne",
        SkillKind.Two => "btSkillTwo",
        SkillKind.Three => "btSkillThree",
        _ => "btSkillFour",
    };

    private void Press(World world, string button)
    {
        world.Input.QueueButtonDown(button);
        _buttonToRelease = button;
    }

    private static Transform? HangingStorey(GameContoller controller)
    {
        var storey = controller.listPOSfloor[^1];
        var floor = storey.Object.GetComponent<Floor>();
        return storey.Parent is null || floor is null || !floor.active ? null : storey;
    }

    private void DropWhenOverTarget(World world, GameContoller controller, float frameTime)
    {
        var tower = controller.listPOSfloor;
        if (HangingStorey(controller) is not { } storey)
            return;
        if (storey != _aimedStorey)
        {
            _aimedStorey = storey;
            _aimOffset = NextAim();
            _waitedOnStorey = 0f;
        }
        _waitedOnStorey += frameTime;
        if (_waitedOnStorey < SecondsBeforeDrop)
            return;

        var reach = Scenes.PlaySettings.CraneReach - ReachMargin;
        var target = Math.Clamp((tower.Count >= 2 ? tower[^2].Position.X : 0f) + _aimOffset, -reach, reach);
        var crane = controller.crane.GetComponent<Crane>();
        var step = (crane?.speed ?? 0f) * Crane.UnitsPerSecondPerSpeed * frameTime;
        // The tap lands in the next frame, when the crane has moved on by one more step.
        var next = storey.Position.X + step;
        var overTarget = MathF.Abs(target - next) <= MathF.Abs(step) / 2f + 0.01f;
        var catchesGift = MathF.Abs(target - next) <= GiftChaseSlack && GiftPassesUnder(controller, next);
        if (!overTarget && !catchesGift && _waitedOnStorey < SecondsBeforeGivingUp)
            return;
        world.Input.QueuePress(UiSystem.CanvasCentre, reachesControls: false);
        _releasePending = true;
        Drops++;
    }

    private static bool GiftPassesUnder(GameContoller controller, float storeyX)
    {
        if (controller.LastGift is not { IsAlive: true } gift || gift.GetComponent<GiftMove>() is not { IsCaught: false } flight)
            return false;
        var ahead = flight.moveSpeed * SecondsToGiftLine * (flight.facingRight ? 1f : -1f);
        return MathF.Abs(gift.Transform.Position.X + ahead - storeyX) <= GiftCatchReach;
    }

    private float NextAim()
    {
        if (_random.NextDouble() < BlunderChance)
            return (float)((_random.NextDouble() < 0.5 ? -1 : 1) * (1.4 + _random.NextDouble() * 0.8));
        // Roughly normal: the sum of three uniform draws.
        var sum = _random.NextDouble() + _random.NextDouble() + _random.NextDouble() - 1.5;
        return (float)(sum * AimSpread * 2);
    }
}
