using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Input;
using Skystack.Engine.UI;

namespace Skystack.Engine.Hosting;

/// <summary>
/// Runs a world without a window or sound device, at a fixed frame time, and lets a test (or a script)
/// press the pointer, buttons and the back key and read what the game did.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<string> _sounds = new();
    private readonly List<string> _links = new();
    private readonly List<(long Frame, Action Action)> _scheduled = new();
    private long _framesRun;

    public HeadlessHost(WorldOptions? options = null, float frameTime = 1f / 60f)
    {
        options ??= new WorldOptions();
        var log = options.Log ?? new Log();
        LogCapture = new LogCapture();
        log.AddSink(LogCapture);
        World = new World(new WorldOptions
        {
            Seed = options.Seed,
            Log = log,
            Prefs = options.Prefs,
            AudioBackend = options.AudioBackend,
            DataFolder = options.DataFolder,
            LinkOpener = options.LinkOpener,
            Today = options.Today,
            SystemLanguage = options.SystemLanguage,
            AskedLanguage = options.AskedLanguage,
        });
        World.Application.LinkRequested += _links.Add;
        FrameTime = frameTime;
        World.Audio.Played += source =>
        {
            if (RecordsSounds)
                _sounds.Add(source.Clip?.Name ?? "");
        };
    }

    public World World { get; }

    public LogCapture LogCapture { get; }

    /// <summary>Unscaled seconds each frame advances.</summary>
    public float FrameTime { get; }

    /// <summary>Keeps the list of sounds played (on by default; a long measured run turns it off).</summary>
    public bool RecordsSounds { get; set; } = true;

    /// <summary>The clip name of every sound played, in order (muted plays included).</summary>
    public IReadOnlyList<string> SoundsPlayed => _sounds;

    /// <summary>Every link the game asked to open, in order; a headless host opens none.</summary>
    public IReadOnlyList<string> LinksRequested => _links;

    /// <summary>The names of the UI elements showing now.</summary>
    public IReadOnlyList<string> UiShowing => World.UiElements.Showing();

    /// <summary>Every stored preference.</summary>
    public IReadOnlyDictionary<string, int> StoredValues => World.Prefs.Snapshot();

    /// <summary>Frames run so far.</summary>
    public long FramesRun => _framesRun;

    /// <summary>Runs after each frame: a test that wants work on other threads done frame by frame waits for it here.</summary>
    public Action? AfterFrame { get; set; }

    public void RunFrame()
    {
        _framesRun++;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].Frame > _framesRun)
                continue;
            var action = _scheduled[i].Action;
            _scheduled.RemoveAt(i--);
            action();
        }
        World.RunFrame(FrameTime);
        World.FinishFrame();
        AfterFrame?.Invoke();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            RunFrame();
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of unscaled time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until <paramref name="done"/> holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            RunFrame();
        }
        return done();
    }

    /// <summary>A press in the next frame and a release in the one after, at a canvas point (default: the middle).</summary>
    public void Tap(Vector2? canvasPoint = null)
    {
        var point = canvasPoint ?? UiSystem.CanvasCentre;
        World.Input.QueuePress(point);
        AfterNextFrame(() => World.Input.QueueRelease(point));
    }

    /// <summary>A press that reaches no control (the drop key), released a frame later.</summary>
    public void TapPlayField()
    {
        World.Input.QueuePress(UiSystem.CanvasCentre, reachesControls: false);
        AfterNextFrame(() => World.Input.QueueRelease(UiSystem.CanvasCentre));
    }

    public void PressPointer(Vector2 canvasPoint) => World.Input.QueuePress(canvasPoint);

    public void MovePointer(Vector2 canvasPoint) => World.Input.QueueMove(canvasPoint);

    public void ReleasePointer(Vector2 canvasPoint) => World.Input.QueueRelease(canvasPoint);

    /// <summary>Presses the button on the named object in the next frame and releases it in the one after.</summary>
    public void PressButton(string objectName)
    {
        World.Input.QueueButtonDown(objectName);
        AfterNextFrame(() => World.Input.QueueButtonUp(objectName));
    }

    public void ButtonDown(string objectName) => World.Input.QueueButtonDown(objectName);

    public void ButtonUp(string objectName) => World.Input.QueueButtonUp(objectName);

    public void PressBack() => World.Input.QueueBack();

    /// <summary>The key or pad button standing for <paramref name="command"/> goes down in the next frame and up in the one after.</summary>
    public void PressKey(InputCommand command)
    {
        World.Input.QueueCommandDown(command);
        AfterNextFrame(() => World.Input.QueueCommandUp(command));
    }

    // The event queued now lands in the next frame; this one lands in the frame after it.
    private void AfterNextFrame(Action action) => _scheduled.Add((_framesRun + 2, action));
}
