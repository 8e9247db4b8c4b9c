using Skystack.Game.Play;
using Skystack.Game.Screens;
using Skystack.Game.State;

namespace Skystack.Game.Replays;

/// <summary>
/// Follows one game frame by frame, for its recording and its playback alike: the checksum of the play
/// state at each frame's end, every landing, the frame the game was lost and the frame the game-over
/// panel showed. Nothing is allocated in a steady frame.
/// </summary>
internal sealed class PlayTracker
{
    private readonly World _world;
    private readonly List<Landing> _landings = new(1024);
    private int _lastScore;
    private int _moneyAtStart;

    public PlayTracker(World world)
    {
        _world = world;
    }

    /// <summary>Frames followed so far; the first is 1.</summary>
    public int Frame { get; private set; }

    /// <summary>A checksum of every frame's play state so far.</summary>
    public uint Checksum { get; private set; }

    public int GameOverFrame { get; private set; }

    /// <summary>True once the game-over panel shows: the recorded game ends with that frame.</summary>
    public bool Ended { get; private set; }

    public IReadOnlyList<Landing> Landings => _landings;

    public void Begin()
    {
        _landings.Clear();
        Frame = 0;
        Checksum = 2166136261;
        GameOverFrame = 0;
        Ended = false;
        _lastScore = 0;
        _moneyAtStart = _world.Prefs.GetInt(GameMaster.MONEY);
    }

    /// <summary>The end of one frame of the game; returns that frame's checksum byte.</summary>
    public byte EndFrame()
    {
        Frame++;
        var state = StateHash();
        Checksum = Mix(Checksum, state);
        if (Controller is { } controller)
        {
            if (controller.Score != _lastScore)
            {
                _lastScore = controller.Score;
                if (controller.listPOSfloor.Count > 0)
                {
                    var landed = controller.listPOSfloor[^1].Position;
                    _landings.Add(new Landing(Frame, landed.X, landed.Y));
                }
            }
            if (controller.IsGameLost && GameOverFrame == 0)
                GameOverFrame = Frame;
        }
        Ended = _world.UiElements.IsShowing(UIController.GameOverUI);
        return (byte)(state ^ (state >> 8) ^ (state >> 16) ^ (state >> 24));
    }

    /// <summary>How the game has gone so far (the score and coins as they stand).</summary>
    public ReplayOutcome Outcome() => new(
        Controller?.Score ?? 0,
        _world.Prefs.GetInt(GameMaster.MONEY) - _moneyAtStart,
        _landings.ToArray(),
        GameOverFrame,
        Frame);

    private GameContoller? Controller => GameContoller.instance is { } c && c.IsLiveIn(_world) ? c : null;

    // The state that decides the game: scores, coins, the crane, the tower's storeys, the camera, the
    // clock's scale and the chance drawn.
    private uint StateHash()
    {
        var hash = 2166136261u;
        hash = Mix(hash, (uint)_world.Prefs.GetInt(GameMaster.MONEY));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(_world.Clock.TimeScale));
        hash = Mix(hash, (uint)_world.Random.Draws);
        if (Controller is not { } controller)
            return hash;
        hash = Mix(hash, (uint)controller.Score);
        hash = Mix(hash, (uint)controller.speed);
        hash = Mix(hash, controller.IsGameLost ? 1u : 0u);
        hash = Mix(hash, controller.crane.Transform.Position);
        hash = Mix(hash, controller.camera.Transform.Position);
        var tower = controller.listPOSfloor;
        for (var i = 0; i < tower.Count; i++)
        {
            if (!tower[i].Object.IsAlive)
                continue;
            hash = Mix(hash, tower[i].Position);
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(tower[i].Rotation));
        }
        return hash;
    }

    private static uint Mix(uint hash, Vector3 v)
    {
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(v.X));
        return Mix(hash, BitConverter.SingleToUInt32Bits(v.Y));
    }

    private static uint Mix(uint hash, uint value)
    {
        hash ^= value;
        hash *= 16777619;
        return hash ^ (hash >> 15);
    }
}
