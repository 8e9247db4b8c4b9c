using Skystack.Engine.Diagnostics;

namespace Skystack.Game.Replays;

/// <summary>What a host gives a playback: a log, a sound output, and a look at the world before the game's scene is built (to attach a trace).</summary>
public sealed class ReplaySetup
{
    public Log? Log { get; init; }

    public IAudioBackend? AudioBackend { get; init; }

    public Action<World>? BeforeGame { get; init; }
}
