namespace Skystack.Game.Replays;

/// <summary>The replay file's fixed facts: its mark, its version, the game version it records, and the limits a reader holds it to.</summary>
public static class ReplayFormat
{
    /// <summary>The layout of the file; a reader refuses a later one.</summary>
    public const int Version = 1;

    /// <summary>
    /// The version of the game's rules. Raise it with any change that makes a recorded game go another
    /// way (a tuning number, the physics, the order of a frame), so an older replay says who recorded it.
    /// </summary>
    public const string GameVersion = "1.0";

    /// <summary>The file's extension, in the data folder's "replays" folder.</summary>
    public const string Extension = ".skyreplay";

    public const string FolderName = "replays";

    /// <summary>A file larger than this is refused unread.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>The frames of a replay may unpack to at most this many bytes.</summary>
    public const int MaxBodyBytes = 32 << 20;

    /// <summary>Two hours at 60 frames a second: a longer game is not kept, and a file that claims more is refused.</summary>
    public const int MaxFrames = 2 * 60 * 60 * 60;

    /// <summary>The first line of every replay file.</summary>
    public static ReadOnlySpan<byte> Magic => "SKYSTACK REPLAY\n"u8;
}
