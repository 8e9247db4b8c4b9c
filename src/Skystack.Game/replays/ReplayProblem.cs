namespace Skystack.Game.Replays;

/// <summary>Why a replay could not be played to its end as it was recorded.</summary>
public enum ReplayProblem
{
    /// <summary>Not a replay, or a damaged one: empty, cut short, edited out of shape, too large.</summary>
    BadFile,

    /// <summary>Written in a later layout than this game reads.</summary>
    NewerFormat,

    /// <summary>The building it was played in is not bought (in the recording, or by the player watching).</summary>
    NotBought,

    /// <summary>Played back, it went another way than its recording, and another version of the game recorded it.</summary>
    OtherVersion,

    /// <summary>Played back, it went another way than its recording.</summary>
    LeftRecording,
}
