using System.Globalization;
using System.Numerics;
using Skystack.Desktop.Input;
using Skystack.Desktop.Running;
using Skystack.Engine.Core;
using Skystack.Engine.Input;

namespace Skystack.Desktop.Scripting;

/// <summary>
/// Feeds a script's commands into the input before each frame: a command runs in the first frame whose
/// time (frame count x frame time) is at or after its own; a tap, press or key is released one frame later,
/// and a drag moves the pointer a step each frame until its seconds are up, then lets go: each step is
/// worked out in its own frame, so a drag of any length costs no more than a short one.
/// A press of a name that no showing button has, or typing with no text field focused, stops the run with a <see cref="ScriptException"/>.
/// </summary>
public sealed class ScriptPlayer
{
    // Frame times are sums of floats; a command meant for a frame's exact time must not slip to the next.
    private const double TimeTolerance = 1e-6;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly string _source;
    private readonly double _frameTime;
    private readonly KeyBindings _keys;
    private readonly long _lastFrame;
    private readonly List<(long Frame, Action<InputState> Action)> _later = new();
    private readonly List<(ScriptCommand Command, long Start, long Steps)> _drags = new();
    private long _frame;
    private int _next;

    // Seconds the commands still to come have been put back by waits, and the wait holding them now.
    private double _held;
    private ScriptCommand? _waitingFor;
    private long _waitFrom;
    private readonly System.Diagnostics.Stopwatch _waited = new();

    /// <param name="frameLimit">The run's length in frames, if it has one: a drag that would outlast the run comes up in its last frame.</param>
    public ScriptPlayer(Script script, double frameTime, KeyBindings? keys = null, long? frameLimit = null)
    {
        _commands = script.Commands;
        _source = script.Source;
        _frameTime = frameTime;
        _keys = keys ?? new KeyBindings();
        _lastFrame = frameLimit ?? long.MaxValue;
    }

    /// <summary>True once a quit command has run: the run ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Queues what is due in frame <paramref name="frame"/> (the first frame is 1).</summary>
    public void BeforeFrame(long frame, World world)
    {
        var input = world.Input;
        _frame = frame;
        StepDrags(input);
        var due = _later.Where(l => l.Frame <= frame).ToArray();
        _later.RemoveAll(l => l.Frame <= frame);
        foreach (var (_, action) in due)
            action(input);

        if (_waitingFor is { } waiting && !StillWaiting(waiting, world))
            _waitingFor = null;
        var now = frame * _frameTime - _held + TimeTolerance;
        while (_waitingFor is null && _next < _commands.Count && _commands[_next].Time <= now)
            Run(_commands[_next++], world);
    }

    /// <summary>The longest a wait command waits, in the machine's own time: the answers it waits for come in that time.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(60);

    private bool StillWaiting(ScriptCommand wait, World world)
    {
        if (world.Ui.HasButtonOn(wait.Name))
        {
            _held += (_frame - _waitFrom) * _frameTime;
            return false;
        }
        if (_waited.Elapsed <= LongestWait)
            return true;
        var time = wait.Time.ToString("0.###", CultureInfo.InvariantCulture);
        throw new ScriptException($"{_source}:{wait.Line}: no button named \"{Excerpt.Of(wait.Name)}\" showed within {LongestWait.TotalSeconds:0} s of waiting from {time} s");
    }

    private void Run(ScriptCommand command, World world)
    {
        var input = world.Input;
        switch (command.Action)
        {
            case ScriptAction.Tap:
                input.QueuePress(command.Point);
                Later(1, i => i.QueueRelease(command.Point));
                break;
            case ScriptAction.Drag:
                Drag(command, input);
                break;
            case ScriptAction.Press:
                RequireButton(command, world);
                input.QueueButtonDown(command.Name);
                Later(1, i => i.QueueButtonUp(command.Name));
                break;
            case ScriptAction.Down:
                RequireButton(command, world);
                input.QueueButtonDown(command.Name);
                break;
            case ScriptAction.Up:
                input.QueueButtonUp(command.Name);
                break;
            case ScriptAction.Key:
                _keys.KeyDown(command.Key, input);
                Later(1, i => _keys.KeyUp(command.Key, i));
                break;
            case ScriptAction.Wait:
                if (!world.Ui.HasButtonOn(command.Name))
                {
                    _waitingFor = command;
                    _waitFrom = _frame;
                    _waited.Restart();
                }
                break;
            case ScriptAction.Type:
                RequireTextField(command, world);
                input.QueueText(command.Name);
                break;
            case ScriptAction.Back:
                input.QueueBack();
                break;
            case ScriptAction.Quit:
                QuitRequested = true;
                break;
        }
    }

    // Down at the start now; the steps follow, one a frame, in StepDrags.
    private void Drag(ScriptCommand command, InputState input)
    {
        input.QueuePress(command.Point);
        var steps = (long)Math.Clamp(Math.Round(command.Seconds / _frameTime), 1, Math.Max(1, _lastFrame - _frame));
        _drags.Add((command, _frame, steps));
    }

    // A move to an even step along the way in each frame after the start, and up at the end.
    private void StepDrags(InputState input)
    {
        for (var i = 0; i < _drags.Count; i++)
        {
            var (command, start, steps) = _drags[i];
            var step = _frame - start;
            if (step < 1)
                continue;
            input.QueueMove(Vector2.Lerp(command.Point, command.End, (float)((double)step / steps)));
            if (step >= steps)
                input.QueueRelease(command.End);
        }
        _drags.RemoveAll(drag => _frame - drag.Start >= drag.Steps);
    }

    private void Later(long frames, Action<InputState> action) => _later.Add((_frame + frames, action));

    // Typing with no field to take it would otherwise vanish without a word.
    private void RequireTextField(ScriptCommand command, World world)
    {
        if (world.Input.TakesText)
            return;
        var time = command.Time.ToString("0.###", CultureInfo.InvariantCulture);
        throw new ScriptException($"{_source}:{command.Line}: no text field has the focus at {time} s (press it first)");
    }

    // Pressing nothing would otherwise reach the game as a tap on the play field.
    private void RequireButton(ScriptCommand command, World world)
    {
        if (world.Ui.HasButtonOn(command.Name))
            return;
        var time = command.Time.ToString("0.###", CultureInfo.InvariantCulture);
        throw new ScriptException(
            $"{_source}:{command.Line}: no button named \"{Excerpt.Of(command.Name)}\" is showing at {time} s");
    }
}
