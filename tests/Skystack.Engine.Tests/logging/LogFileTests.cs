/*
 * Checks what FileLogSink leaves on disk: stack traces for exceptions the engine catches, and
 * whole lines when many threads write at once. Each test attaches the sink to a log, produces
 * output, and reads the file only after the using block has disposed the sink. The path is unique
 * to the test instance and Dispose deletes it, so tests do not read each other's lines.
 */
using System.Runtime.CompilerServices;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;
using Skystack.Engine.Routines;
using Skystack.Engine.Tests.Core;

namespace Skystack.Engine.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "skystack-log-" + Guid.NewGuid().ToString("N") + ".log");

    /// <summary>
    /// File.Delete does not throw for a file that does not exist, so this also works when a test
    /// stops before the sink has made one.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    public static TheoryData<string> Boundaries => new() { "frame hook", "routine", "posted action" };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void An_exception_caught_at_an_engine_boundary_keeps_its_stack_trace_in_the_file_and_one_line_elsewhere(string boundary)
    {
        var host = new HeadlessHost();
        using (var file = new FileLogSink(_path))
        {
            host.World.Log.AddSink(file);
            var owner = host.World.CreateObject("Thrower").AddComponent(new Recorder());
            switch (boundary)
            {
                case "frame hook":
                    owner.OnFrameDo = _ => ThrowFromDeepInside();
                    break;
                case "routine":
                    owner.StartRoutine(ThrowingRoutine());
                    break;
                // "posted action" lands here, and so would a new entry in Boundaries that has no
                // case of its own.
                default:
                    host.World.MainThread.Post(ThrowFromDeepInside);
                    break;
            }
            // One frame would not be enough for the routine, which waits for the next frame before
            // it throws.
            host.RunFrames(2);
            host.World.Log.RemoveSink(file);
        }

        var lines = File.ReadAllLines(_path);
        var error = Array.FindIndex(lines, l => l.StartsWith("[error] ", StringComparison.Ordinal));
        Assert.True(error >= 0, "no error line in the log file");
        Assert.Contains("InvalidOperationException: deep fault", lines[error], StringComparison.Ordinal);
        // The trace is the run of lines indented by four spaces straight after the error line; the
        // first line without that indent ends it.
        var trace = lines.Skip(error + 1).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal)).ToList();
        Assert.Contains(trace, l => l.Contains("at " + typeof(LogFileTests).FullName + "." + nameof(ThrowFromDeepInside), StringComparison.Ordinal));

        // The capture (what the terminal and the trace are given) keeps the one line.
        var captured = host.LogCapture.Lines.First(l => l.Level == LogLevel.Error);
        Assert.Equal(lines[error], captured.ToString());
        Assert.DoesNotContain('\n', captured.ToString());
    }

    [Fact]
    public void Lines_written_from_many_threads_at_once_each_arrive_whole()
    {
        const int Threads = 8;
        const int LinesEach = 400;
        var log = new Log();
        using (var file = new FileLogSink(_path))
        {
            log.AddSink(file);
            var capture = new LogCapture();
            log.AddSink(capture);
            Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, thread =>
            {
                for (var i = 0; i < LinesEach; i++)
                    log.Debug($"thread {thread} line {i} " + new string('x', 40));
            });
            Assert.Equal(Threads * LinesEach, capture.Lines.Count);
        }

        var lines = File.ReadAllLines(_path);
        Assert.Equal(Threads * LinesEach, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\[debug\] thread \d line \d+ x{40}$", l));
        // With 8 x 400 = 3200 lines, the right count, the right shape and no duplicates together
        // mean that none was lost, repeated or mixed with another.
        Assert.Equal(Threads * LinesEach, lines.Distinct().Count());
    }

    private static IEnumerator<Wait> ThrowingRoutine()
    {
        yield return Wait.NextFrame;
        ThrowFromDeepInside();
    }

    /// <summary>
    /// Inlining would remove this method's own frame from the stack trace, and the boundary test
    /// looks for that frame by name.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowFromDeepInside() => throw new InvalidOperationException("deep fault");
}
