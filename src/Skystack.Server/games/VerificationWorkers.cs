using System.Diagnostics;
using Microsoft.Extensions.Options;

namespace Skystack.Server.Games;

/// <summary>
/// The workers that play games back, one thread each (by default one per core), and the verdicts:
/// a playback that leaves its recording, or that does not reach the claimed score, refuses the game;
/// otherwise the score the playback reached is entered.
/// </summary>
// The token source is never disposed: a worker still playing back after StopAsync's wait reads its
// token, and that must not throw for the rest of the process.
#pragma warning disable CA1001
public sealed partial class VerificationWorkers(
    VerificationQueue queue, IReplayVerifier verifier, GameStore games, IOptions<ServerOptions> options,
    ILogger<VerificationWorkers> log) : IHostedService
{
    private readonly CancellationTokenSource _stopping = new();
#pragma warning restore CA1001
    private readonly List<Thread> _threads = [];

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        for (var i = 0; i < options.Value.Workers; i++)
        {
            var thread = new Thread(Work) { IsBackground = true, Name = $"verification-{i}" };
            _threads.Add(thread);
            thread.Start();
        }
        // Games a stopped server left undecided are played again; deciding one twice changes nothing.
        foreach (var (game, replay) in await games.PendingAsync(queue.Capacity, cancellationToken))
        {
            if (!queue.TryReserve())
                break;
            queue.Enqueue(new VerificationJob(game, replay));
        }
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        queue.Complete();
        _stopping.Cancel();
        foreach (var thread in _threads)
            thread.Join(TimeSpan.FromSeconds(5));
        return Task.CompletedTask;
    }

    private void Work()
    {
        var reader = queue.Reader;
        try
        {
            while (reader.WaitToReadAsync(_stopping.Token).AsTask().GetAwaiter().GetResult())
            {
                if (!reader.TryRead(out var job))
                    continue;
                queue.Taken();
                Verify(job);
            }
        }
        catch (OperationCanceledException)
        {
            // The server is stopping; games not decided stay pending for the next start.
        }
    }

    private void Verify(VerificationJob job)
    {
        try
        {
            var clock = Stopwatch.StartNew();
            var result = PlayBack(job);
            queue.Played(clock.Elapsed);
            var refusal = result.Failure
                ?? (job.Game.ClaimedScore > result.Score
                    ? $"The game claims {job.Game.ClaimedScore}, but its replay reaches {result.Score}."
                    : null);
            games.DecideAsync(job.Game, refusal is null ? result.Score : null, refusal, _stopping.Token).GetAwaiter().GetResult();
            var decided = games.FindAsync(job.Game.Id, _stopping.Token).GetAwaiter().GetResult()!;
            LogVerdict(log, job.Game.Id, decided.Status, clock.ElapsedMilliseconds);
            job.Answer.TrySetResult(games.AnswerAsync(decided, _stopping.Token).GetAwaiter().GetResult());
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            LogFailure(log, job.Game.Id, ex.GetType().Name);
            job.Answer.TrySetException(ex);
        }
    }

    private PlaybackResult PlayBack(VerificationJob job)
    {
        try
        {
            return verifier.Play(job.Replay, _stopping.Token);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // The game's code failed on this file: the game is refused, and the operator sees why in the log.
            LogPlaybackFailure(log, job.Game.Id, ex);
            return PlaybackResult.Failed("The replay could not be played back.");
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Game {Game} {Status} after {Milliseconds} ms")]
    private static partial void LogVerdict(ILogger logger, long game, string status, long milliseconds);

    [LoggerMessage(Level = LogLevel.Error, Message = "Game {Game} could not be decided: {Error}")]
    private static partial void LogFailure(ILogger logger, long game, string error);

    [LoggerMessage(Level = LogLevel.Error, Message = "The playback of game {Game} failed")]
    private static partial void LogPlaybackFailure(ILogger logger, long game, Exception exception);
}
