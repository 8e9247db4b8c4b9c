using Skystack.Engine.Input;

namespace Skystack.Desktop.Scripting;

/// <summary>
/// Feeds a script's commands into the input before each frame: a command runs in the first frame whose
/// time (frame count x frame time) is at or after its own; a tap or press is released one frame later.
/// </summary>
public sealed class ScriptPlayer
{
    // Frame times are sums of floats; a command meant for a frame's exact time must not slip to the next.
    private const double TimeTolerance = 1e-6;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly double _frameTime;
    private readonly List<Action<InputState>> _followUps = new();
    private int _next;

    public ScriptPlayer(Script script, double frameTime)
    {
        _commands = script.Commands;
        _frameTime = frameTime;
    }

    /// <summary>True once a quit command has run: the run ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Queues what is due in frame <paramref name="frame"/> (the first frame is 1).</summary>
    public void BeforeFrame(long frame, InputState input)
    {
        var followUps = _followUps.ToArray();
        _followUps.Clear();
        foreach (var followUp in followUps)
            followUp(input);

        var now = frame * _frameTime + TimeTolerance;
        while (_next < _commands.Count && _commands[_next].Time <= now)
            Run(_commands[_next++], input);
    }

    private void Run(ScriptCommand command, InputState input)
    {
        switch (command.Action)
        {
            case ScriptAction.Tap:
                input.QueuePress(command.Point);
                _followUps.Add(i => i.QueueRelease(command.Point));
                break;
            case ScriptAction.Press:
                input.QueueButtonDown(command.Name);
                _followUps.Add(i => i.QueueButtonUp(command.Name));
                break;
            case ScriptAction.Down:
                input.QueueButtonDown(command.Name);
                break;
            case ScriptAction.Up:
                input.QueueButtonUp(command.Name);
                break;
            case ScriptAction.Back:
                input.QueueBack();
                break;
            case ScriptAction.Quit:
                QuitRequested = true;
                break;
        }
    }
}
