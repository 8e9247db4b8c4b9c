using Skystack.Engine.Input;
using Skystack.Game.Play;
using Skystack.Game.Services.Platform;

namespace Skystack.Game.Autoplay;

/// <summary>
/// A built-in player: it drops each storey when the storey will land over the top of the tower, now
/// and then a little off (and once in a while badly off, so games end), presses replay on the
/// game-over panel, and closes an ad as soon as its close button appears. The host calls
/// <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Spread of an ordinary aim around the tower's top, in world units.</summary>
    public const float AimSpread = 0.12f;

    /// <summary>Chance that a drop is a blunder far off the tower.</summary>
    public const double BlunderChance = 0.03;

    private const float SecondsBeforeDrop = 0.35f;

    // A storey it cannot line up (the crane swings too fast for the frame, say) is dropped anyway.
    private const float SecondsBeforeGivingUp = 8f;

    // The crane turns back a little before its reach; a target beyond that is aimed at from the edge.
    private const float ReachMargin = 0.25f;
    private const float SecondsBeforeReplay = 1f;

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

    /// <summary>Looks at the game and queues the input for the coming frame.</summary>
    public void BeforeFrame(World world, float frameTime)
    {
        if (FinishPress(world.Input))
            return;
        if (world.Ui.HasButtonOn(HouseAdScreen.CloseButtonName))
        {
            Press(world, HouseAdScreen.CloseButtonName);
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
        _waitedOnPanel = 0f;
        var controller = GameContoller.instance;
        if (controller is null || !controller.IsLiveIn(world) || controller.listPOSfloor.Count == 0)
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
        _waitedOnPanel += frameTime;
        if (_waitedOnPanel < SecondsBeforeReplay)
            return;
        _waitedOnPanel = 0f;
        Press(world, "ReplayButton");
        Replays++;
    }

    private void Press(World world, string button)
    {
        world.Input.QueueButtonDown(button);
        _buttonToRelease = button;
    }

    private void DropWhenOverTarget(World world, GameContoller controller, float frameTime)
    {
        var tower = controller.listPOSfloor;
        var storey = tower[^1];
        var floor = storey.Object.GetComponent<Floor>();
        if (storey.Parent is null || floor is null || !floor.active)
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
        if (MathF.Abs(target - next) > MathF.Abs(step) / 2f + 0.01f && _waitedOnStorey < SecondsBeforeGivingUp)
            return;
        world.Input.QueuePress(UiSystem.CanvasCentre, reachesControls: false);
        _releasePending = true;
        Drops++;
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
