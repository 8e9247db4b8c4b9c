/*
 * Damages a good replay in a dozen ways and checks that ReplayPlayer.Verify rejects each with the
 * right problem and a message of one line. One game is recorded on first use and shared by the
 * cases; Make turns it into the bad file that a case names. Some cases cut or replace bytes,
 * others rewrite values in the text header and leave the packed frames as they were. A last test
 * verifies the untouched recording, so that a rejection can be put down to the damage.
 */
using System.Text;
using System.Text.RegularExpressions;
using Skystack.Game.Replays;

namespace Skystack.Game.Tests.Replays;

public class BadReplayTests
{
    /// <summary>
    /// Recorded once, as playing a whole game is the slow part. The array is shared, so Make must
    /// build new arrays and never write into this one.
    /// </summary>
    private static readonly Lazy<byte[]> Recorded = new(() =>
    {
        var run = new RecordedRun(seed: 21);
        run.PlayGames(1);
        return run.Replays[0];
    });

    // Noise in the packed frames is found either as damage or, when it still unpacks, as a game that goes another way.
    private const ReplayProblem DamagedOrLeft = (ReplayProblem)(-1);

    /// <summary>
    /// The message is a part to look for, not the whole text; an empty one matches any message and
    /// leaves the problem alone to be checked.
    /// </summary>
    public static TheoryData<string, ReplayProblem, string> Files => new()
    {
        { "empty", ReplayProblem.BadFile, "empty" },
        { "random", ReplayProblem.BadFile, "does not start as a replay" },
        { "cut short", ReplayProblem.BadFile, "" },
        { "header cut", ReplayProblem.BadFile, "header" },
        { "huge", ReplayProblem.BadFile, "more than a replay can be" },
        { "frames scrambled", DamagedOrLeft, "" },
        { "format from the future", ReplayProblem.NewerFormat, "format version 7 is newer" },
        { "another seed", ReplayProblem.LeftRecording, "left its recording at frame " },
        { "score raised", ReplayProblem.LeftRecording, "left its recording at frame " },
        { "another version", ReplayProblem.OtherVersion, "recorded by version 0.9" },
        { "building not bought", ReplayProblem.NotBought, "not bought" },
        { "building unknown", ReplayProblem.BadFile, "building 9" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_bad_replay_gives_its_problem_in_one_line(string kind, ReplayProblem problem, string message)
    {
        var verdict = ReplayPlayer.Verify(Make(kind, Recorded.Value));

        Assert.False(verdict.IsValid);
        // DamagedOrLeft is -1, a mark of this test that Verify is not expected to return, so it is
        // turned into the two accepted problems before comparing.
        if (problem == DamagedOrLeft)
            Assert.Contains(verdict.Problem!.Problem, new[] { ReplayProblem.BadFile, ReplayProblem.LeftRecording });
        else
            Assert.Equal(problem, verdict.Problem!.Problem);
        Assert.Contains(message, verdict.Problem.Message);
        Assert.DoesNotContain('\n', verdict.Problem.Message);
    }

    [Fact]
    public void The_replay_it_was_made_from_plays()
    {
        Assert.True(ReplayPlayer.Verify(Recorded.Value).IsValid);
    }

    /// <summary>
    /// Header edits rely on the exact text of the recording, such as seed 21: a Replace that finds
    /// nothing returns a good file, and the case then fails because the verdict is valid. "another
    /// version" changes the seed too, so the version has to be reported rather than the playback
    /// leaving its recording. "huge" exceeds MaxFileBytes by the length of the magic.
    /// </summary>
    private static byte[] Make(string kind, byte[] good) => kind switch
    {
        "empty" => [],
        "random" => RandomBytes(5000),
        "cut short" => good[..(good.Length * 2 / 3)],
        "header cut" => good[..(ReplayFormat.Magic.Length + 40)],
        "huge" => [.. ReplayFormat.Magic, .. new byte[ReplayFormat.MaxFileBytes]],
        "frames scrambled" => Scramble(good),
        "format from the future" => EditHeader(good, h => h.Replace("\"format\":1", "\"format\":7")),
        "another seed" => EditHeader(good, h => h.Replace("\"seed\":21", "\"seed\":22")),
        "score raised" => EditHeader(good, h => Regex.Replace(h, "\"score\":(\\d+)", m => $"\"score\":{int.Parse(m.Groups[1].Value) + 10}")),
        "another version" => EditHeader(good, h => h.Replace("\"game\":\"1.0\"", "\"game\":\"0.9\"").Replace("\"seed\":21", "\"seed\":22")),
        "building not bought" => EditHeader(good, h => h.Replace("\"building\":1", "\"building\":3")),
        "building unknown" => EditHeader(good, h => h.Replace("\"building\":1", "\"building\":9")),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The fixed seed gives the same noise in every run, so a failing case can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(5).NextBytes(bytes);
        return bytes;
    }

    // The packed frames' middle overwritten with noise.
    private static byte[] Scramble(byte[] good)
    {
        var bytes = (byte[])good.Clone();
        var noise = RandomBytes(200);
        // The 200 bytes go in from the middle on, so the replay must be at least about 400 bytes
        // long or CopyTo throws.
        noise.CopyTo(bytes, bytes.Length / 2);
        return bytes;
    }

    private static byte[] EditHeader(byte[] good, Func<string, string> edit)
    {
        var start = ReplayFormat.Magic.Length;
        // The header runs from the end of the magic to the first newline. The newline itself stays
        // with the tail, so a header of another length still ends where the frames begin.
        var end = Array.IndexOf(good, (byte)'\n', start);
        var header = edit(Encoding.UTF8.GetString(good, start, end - start));
        return [.. good[..start], .. Encoding.UTF8.GetBytes(header), .. good[end..]];
    }
}
