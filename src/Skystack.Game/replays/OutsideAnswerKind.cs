namespace Skystack.Game.Replays;

/// <summary>An answer from an outside service that decides what happens in play, kept with the frame it came in.</summary>
public enum OutsideAnswerKind : byte
{
    /// <summary>Whether a rewarded video was ready when the game asked (the video offer opens only then).</summary>
    VideoReady = 1,

    /// <summary>A rewarded video's answer (earned or not), handed to the main thread at the start of the frame.</summary>
    VideoAnswer = 2,

    /// <summary>A rewarded video's answer given at once, inside the request.</summary>
    VideoAnswerAtOnce = 3,
}
