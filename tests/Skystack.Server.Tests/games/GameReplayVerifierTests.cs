using Skystack.Server.Games;
using Skystack.Server.Tests.Support;

namespace Skystack.Server.Tests.Games;

/// <summary>The game's own playback, as the server's workers call it.</summary>
public sealed class GameReplayVerifierTests
{
    [Fact]
    public void Games_played_back_at_once_on_several_threads_each_reach_their_own_score()
    {
        // The game keeps its managers in class-wide instances: playbacks that shared them would
        // score each other's towers or leave their recordings.
        var games = new[] { RecordedGames.OneGame, RecordedGames.AnotherGame };
        var scores = games.Select(g => (long)RecordedGames.Header(g).Outcome.Score).ToArray();
        Assert.NotEqual(scores[0], scores[1]);
        var verifier = new GameReplayVerifier();
        const int threads = 4;
        using var start = new Barrier(threads);
        var results = new PlaybackResult[threads * 2];

        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (var round = 0; round < 2; round++)
                results[(t * 2) + round] = verifier.Play(games[(t + round) % 2], CancellationToken.None);
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        for (var i = 0; i < results.Length; i++)
            Assert.Equal(PlaybackResult.Reached(scores[((i / 2) + (i % 2)) % 2]), results[i]);
    }
}
