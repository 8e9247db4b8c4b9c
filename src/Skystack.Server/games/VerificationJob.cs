namespace Skystack.Server.Games;

/// <summary>A game waiting for its playback, and the answer its submission waits for.</summary>
public sealed class VerificationJob(GameRow game, byte[] replay)
{
    public GameRow Game { get; } = game;

    public byte[] Replay { get; } = replay;

    public TaskCompletionSource<GameAnswer> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
