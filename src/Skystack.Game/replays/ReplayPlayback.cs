using System.Runtime.CompilerServices;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Storage;
using Skystack.Game.Scenes;
using Skystack.Game.State;

namespace Skystack.Game.Replays;

/// <summary>
/// One recorded game played again, frame by frame, in a world of its own: the same building, seed,
/// stored values and starting point, each frame's recorded length and input, and the recorded outside
/// answers; nothing in it reaches a file or a service. Each frame's checksum is compared with the
/// recording's, so a playback that goes another way stops at the first frame where it differs.
/// </summary>
public sealed class ReplayPlayback
{
    private static readonly ConditionalWeakTable<World, ReplayPlayback> ByWorld = new();

    private readonly ReplayFile _file;
    private readonly ReplayReader _frames;
    private readonly RecordedFrame _frame = new();
    private readonly PlayTracker _tracker;
    private bool _frameRead;

    private ReplayPlayback(ReplayFile file, World world)
    {
        _file = file;
        _frames = file.Frames();
        World = world;
        _tracker = new PlayTracker(world);
    }

    /// <summary>The playback's own world.</summary>
    public World World { get; }

    public ReplayHeader Header => _file.Header;

    /// <summary>The game's frames played so far; the first is 1.</summary>
    public int Frame => _tracker.Frame;

    /// <summary>The frames the recording has.</summary>
    public int Frames => Header.Outcome.Frames;

    public bool IsFinished { get; private set; }

    internal RecordedAnswers Answers { get; } = new();

    /// <summary>True for a world that plays a replay back.</summary>
    public static bool IsPlayback(World world) => ByWorld.TryGetValue(world, out _);

    /// <summary>The playback a world belongs to, or null.</summary>
    public static ReplayPlayback? Of(World world) => ByWorld.TryGetValue(world, out var playback) ? playback : null;

    /// <summary>
    /// Makes the playback's world and brings it to the moment the game's scene was built. Throws
    /// <see cref="ReplayException"/> for a building that is not the game's or was not bought.
    /// </summary>
    public static ReplayPlayback Start(ReplayFile file, ReplaySetup? setup = null)
    {
        setup ??= new ReplaySetup();
        var header = file.Header;
        if (!GameScenes.Buildings.Any(b => b.BuildIndex == header.Building))
            throw ReplayException.Bad($"it names building {header.Building}, which the game does not have");
        if (!IsBought(header.Prefs, header.Building))
            throw new ReplayException(ReplayProblem.NotBought, $"the replay plays building {header.Building}, which was not bought when it was recorded");

        var world = new World(new WorldOptions
        {
            Seed = header.Seed,
            Log = new Log(),
            Prefs = new Prefs(),
            AudioBackend = setup.AudioBackend,
            Today = header.Daily ?? DateOnly.FromDateTime(header.Recorded),
        });
        var playback = new ReplayPlayback(file, world);
        playback._frame.ViewAspect = header.View;
        ByWorld.Add(world, playback);
        GameScenes.Register(world.Scenes);

        // The run's managers as they stood when the game began: made and started before its scene.
        StoreValues(world.Prefs, header.Prefs);
        Managers.Add(world);
        world.RunFrame(0f);
        world.RunFrame(0f);
        StoreValues(world.Prefs, header.Prefs);

        DailyTower.Of(world).Playing = header.Daily;
        foreach (var sink in setup.LogSinks)
            world.Log.AddSink(sink);
        setup.BeforeGame?.Invoke(world);
        world.ResumeFrom(header.Start);
        world.Graphics.View = new ViewShape(header.View);
        playback._tracker.Begin();
        world.LoadSceneNow(header.Building);
        return playback;
    }

    /// <summary>Whether the stored values say the building (its build index) is bought: the first always is.</summary>
    public static bool IsBought(IReadOnlyDictionary<string, int> prefs, int building) =>
        building == 1 || (prefs.TryGetValue(GameMaster.UNCLOCK, out var unlocked) && building - 1 <= unlocked);

    /// <summary>
    /// Plays the next recorded frame; false once the game is over. Throws <see cref="ReplayException"/>
    /// at the first frame that goes another way than the recording, or a frame that cannot be read.
    /// </summary>
    public bool Step()
    {
        if (IsFinished)
            return false;
        ReadAhead();
        _frameRead = false;
        _frame.QueueInto(World);
        Answers.BeginFrame(_frame.Answers, World);
        try
        {
            World.RunFrame(_frame.Seconds);
            World.FinishFrame();
        }
        catch (Exception ex) when (ex is not ReplayException)
        {
            throw Left(_tracker.Frame + 1, $" ({ex.GetType().Name}: {ex.Message})");
        }
        Answers.EndFrame();
        var checksum = _tracker.EndFrame();
        if (checksum != _frame.Checksum || Answers.Strayed)
            throw Left(_tracker.Frame);
        if (_tracker.Frame < Frames && !_tracker.Ended)
            return true;
        IsFinished = true;
        var outcome = _tracker.Outcome();
        if (!_tracker.Ended || _tracker.Frame != Frames || outcome.DifferenceFrom(Header.Outcome) is not null || _tracker.Checksum != Header.Checksum)
            throw Left(_tracker.Frame);
        if (!_frames.AtEnd)
            throw ReplayException.Bad("it goes on after its last frame");
        Outcome = outcome;
        return false;
    }

    /// <summary>The recorded length of the frame <see cref="Step"/> plays next (0 once finished).</summary>
    public float NextFrameSeconds
    {
        get
        {
            if (IsFinished)
                return 0f;
            ReadAhead();
            return _frame.Seconds;
        }
    }

    private void ReadAhead()
    {
        if (_frameRead)
            return;
        FrameCodec.Read(_frames, _frame);
        _frameRead = true;
    }

    /// <summary>The outcome of the game played back, once it is finished.</summary>
    public ReplayOutcome? Outcome { get; private set; }

    /// <summary>Plays every remaining frame and returns the outcome, which is the recording's.</summary>
    public ReplayOutcome PlayToEnd()
    {
        while (Step())
        {
        }
        return Outcome!;
    }

    private ReplayException Left(int frame, string detail = "") =>
        Header.GameVersion != ReplayFormat.GameVersion
            ? new ReplayException(ReplayProblem.OtherVersion, $"recorded by version {Header.GameVersion} (this is {ReplayFormat.GameVersion}): the replay left its recording at frame {frame}", frame)
            : new ReplayException(ReplayProblem.LeftRecording, $"the replay left its recording at frame {frame}{detail}", frame);

    private static void StoreValues(Prefs prefs, IReadOnlyDictionary<string, int> values)
    {
        foreach (var key in prefs.Snapshot().Keys)
        {
            if (!values.ContainsKey(key))
                prefs.DeleteKey(key);
        }
        foreach (var (key, value) in values)
            prefs.SetInt(key, value);
    }
}
