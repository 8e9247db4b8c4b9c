using Skystack.Engine.Input;

namespace Skystack.Game.Replays;

/// <summary>One frame read back from a replay: its length, its input, the outside answers it got and its checksum. Reused frame after frame.</summary>
internal sealed class RecordedFrame
{
    public float Seconds { get; set; }

    public List<PointerEvent> Pointer { get; } = new();

    public List<InputCommandEvent> Commands { get; } = new();

    public Key? Key { get; set; }

    public bool Back { get; set; }

    public bool FocusLost { get; set; }

    public List<OutsideAnswer> Answers { get; } = new();

    public byte Checksum { get; set; }

    /// <summary>The view's shape (width over height); kept from frame to frame like the length.</summary>
    public float ViewAspect { get; set; }

    public void Clear()
    {
        Pointer.Clear();
        Commands.Clear();
        Answers.Clear();
        Key = null;
        Back = false;
        FocusLost = false;
    }

    /// <summary>Hands the frame's input to the world, to be taken at the start of its next frame.</summary>
    public void QueueInto(World world)
    {
        if (world.Graphics.View.Aspect != ViewAspect)
            world.Graphics.View = new ViewShape(ViewAspect);
        var input = world.Input;
        foreach (var e in Pointer)
            input.Queue(e);
        foreach (var command in Commands)
            input.Queue(command);
        if (Key is { } key)
            input.QueueKey(key);
        if (Back)
            input.QueueBack();
        if (FocusLost)
            input.QueueFocusLoss();
    }
}
