using Skystack.Engine.Input;
using Skystack.Engine.Scenes;
using Skystack.Game.Scenes;
using Skystack.Game.State;

namespace Skystack.Game.Replays;

/// <summary>
/// Records every game of a run, from the play scene's first frame to the frame its game-over panel
/// shows: the point the run stood at, each frame's length and input, the outside answers that decided
/// play, and a checksum byte of each frame's play state. It writes into a buffer made once for the run,
/// so a steady frame allocates nothing. A finished game becomes a replay file in the data folder's
/// "replays" folder (<see cref="ReplayStore"/>); a game left before its end is dropped.
/// </summary>
public sealed class GameRecorder : IFrameRecorder
{
    /// <summary>Room for about an hour of play made before the first game; a longer game grows it.</summary>
    public const int BufferBytes = 1 << 20;

    private readonly World _world;
    private readonly ReplayBytes _frames = new(BufferBytes);
    private readonly List<OutsideAnswer> _answers = new(16);
    private readonly PlayTracker _tracker;
    private ReplayHeader? _started;
    private float _lastSeconds;
    private float _lastAspect;
    private bool _frameOpen;
    private bool _inVideoRequest;

    private GameRecorder(World world)
    {
        _world = world;
        _tracker = new PlayTracker(world);
    }

    /// <summary>The last game recorded to its end, as a file's bytes; null before the first.</summary>
    public byte[]? LastReplay { get; private set; }

    /// <summary>Raised with each finished game's file bytes, after it was kept.</summary>
    public event Action<byte[]>? Finished;

    /// <summary>True while a game is being recorded.</summary>
    public bool IsRecording => _started is not null;

    /// <summary>The world's recorder, or null in a world that has none (a playback).</summary>
    public static GameRecorder? Of(World world) => world.Recorder as GameRecorder;

    /// <summary>Starts recording the world's games, once; a playback's world records nothing.</summary>
    public static void Attach(World world)
    {
        if (world.Recorder is not null || ReplayPlayback.IsPlayback(world))
            return;
        var recorder = new GameRecorder(world);
        world.Recorder = recorder;
        world.Scenes.Building += recorder.OnSceneBuilding;
        // Attached as a run's first scene is being built (its managers come first), it records that scene too.
        if (world.Scenes.Active is { } building)
            recorder.OnSceneBuilding(building);
    }

    /// <summary>Stops recording the world's games (to measure what recording costs).</summary>
    public static void Detach(World world)
    {
        if (Of(world) is not { } recorder)
            return;
        world.Scenes.Building -= recorder.OnSceneBuilding;
        world.Recorder = null;
    }

    /// <summary>An outside answer that decides play, kept with the frame it came in.</summary>
    public void Note(OutsideAnswerKind kind, bool value)
    {
        if (_started is null)
            return;
        if (kind == OutsideAnswerKind.VideoAnswer && _inVideoRequest)
            kind = OutsideAnswerKind.VideoAnswerAtOnce;
        if (_answers.Count < 16)
            _answers.Add(new OutsideAnswer(kind, value));
    }

    /// <summary>Runs a request for a video; an answer given inside it is told apart from one that comes later.</summary>
    public void DuringVideoRequest(Action request)
    {
        _inVideoRequest = true;
        try
        {
            request();
        }
        finally
        {
            _inVideoRequest = false;
        }
    }

    public void RecordFrame(float unscaledSeconds, in FrameInput input)
    {
        if (_started is null)
            return;
        if (_tracker.Frame >= ReplayFormat.MaxFrames)
        {
            _world.Log.Debug("Replay: the game is too long to keep; recording stopped");
            Drop();
            return;
        }
        FrameCodec.WriteInput(_frames, ref _lastSeconds, ref _lastAspect, unscaledSeconds, input);
        _frameOpen = true;
    }

    public void FrameEnded()
    {
        if (!_frameOpen)
        {
            // Answers that came after the game was left, or before its first frame, belong to no frame.
            _answers.Clear();
            return;
        }
        _frameOpen = false;
        FrameCodec.WriteEnd(_frames, _answers, _tracker.EndFrame());
        _answers.Clear();
        if (_tracker.Ended)
            Finish();
    }

    private void OnSceneBuilding(SceneDefinition scene)
    {
        Drop();
        if (!GameScenes.Buildings.Any(b => b.BuildIndex == scene.BuildIndex))
            return;
        _frames.Clear();
        _answers.Clear();
        _lastSeconds = 0f;
        _lastAspect = _world.Graphics.View.Aspect;
        _tracker.Begin();
        _started = new ReplayHeader
        {
            Building = scene.BuildIndex,
            Seed = _world.Random.Seed,
            Daily = DailyTower.Of(_world).Playing,
            Assist = PlayerSettings.Of(_world).Assist,
            View = _lastAspect,
            Start = _world.CapturePoint(),
            Prefs = _world.Prefs.Snapshot(),
            Outcome = new ReplayOutcome(0, 0, [], 0, 0),
        };
    }

    private void Finish()
    {
        var header = _started! with
        {
            Recorded = DateTime.UtcNow,
            Outcome = _tracker.Outcome(),
            Checksum = _tracker.Checksum,
        };
        _started = null;
        var bytes = ReplayFile.Write(header, _frames.Written);
        LastReplay = bytes;
        if (_world.DataFolder is { } folder)
            ReplayStore.Keep(folder, header, bytes, _world.Log);
        Finished?.Invoke(bytes);
    }

    private void Drop()
    {
        _started = null;
        _frameOpen = false;
    }
}
