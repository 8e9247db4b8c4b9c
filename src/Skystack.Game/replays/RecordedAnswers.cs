namespace Skystack.Game.Replays;

/// <summary>The recorded answers of the frame being played, handed out as the game asks for them.</summary>
internal sealed class RecordedAnswers
{
    private readonly Queue<bool> _ready = new();
    private readonly Queue<bool> _atOnce = new();
    private Action<bool>? _waiting;

    /// <summary>True once the game asked for an answer the recording does not have, or left one unasked.</summary>
    public bool Strayed { get; private set; }

    /// <summary>Takes a frame's answers: one handed to the main thread is posted to run at the frame's start.</summary>
    public void BeginFrame(List<OutsideAnswer> answers, World world)
    {
        Strayed |= _ready.Count > 0 || _atOnce.Count > 0;
        _ready.Clear();
        _atOnce.Clear();
        foreach (var answer in answers)
        {
            switch (answer.Kind)
            {
                case OutsideAnswerKind.VideoReady:
                    _ready.Enqueue(answer.Value);
                    break;
                case OutsideAnswerKind.VideoAnswerAtOnce:
                    _atOnce.Enqueue(answer.Value);
                    break;
                case OutsideAnswerKind.VideoAnswer:
                    PostAnswer(answer.Value, world);
                    break;
            }
        }
    }

    public void EndFrame() => Strayed |= _ready.Count > 0 || _atOnce.Count > 0;

    public bool VideoReady()
    {
        if (_ready.TryDequeue(out var ready))
            return ready;
        Strayed = true;
        return false;
    }

    public void RequestVideo(Action<bool> callback)
    {
        if (_atOnce.TryDequeue(out var earned))
            callback(earned);
        else
            _waiting = callback;
    }

    private void PostAnswer(bool earned, World world)
    {
        if (_waiting is not { } callback)
        {
            Strayed = true;
            return;
        }
        _waiting = null;
        world.MainThread.Post(() => callback(earned));
    }
}
