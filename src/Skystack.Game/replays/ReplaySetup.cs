using Skystack.Engine.Diagnostics;

namespace Skystack.Game.Replays;

/// <summary>What a host gives a playback: where its log goes, a sound output, and a look at the world before the game's scene is built (to attach a trace).</summary>
public sealed class ReplaySetup
{
    /// <summary>Sinks of the playback's log, which hear the game from its first frame (not the run's managers as they are made).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    public IAudioBackend? AudioBackend { get; init; }

    public Action<World>? BeforeGame { get; init; }
}
