using System.Diagnostics;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>
/// A PulseAudio server of the test's own, in a private runtime folder, with one null sink: what the
/// game plays runs on a real audio clock into nothing, and the sink's monitor records it.
/// </summary>
internal sealed class NullSink : IDisposable
{
    public const string Missing = "PulseAudio is not installed (apt-get install --no-install-recommends pulseaudio): the recorded-sound test is skipped";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly TempFolder _runtime = new();
    private readonly Process _server;

    public NullSink()
    {
        _server = Start("pulseaudio", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "-n",
            "--load=module-null-sink", "--load=module-native-protocol-unix");
        var clock = Stopwatch.StartNew();
        while (!File.Exists(Socket) && clock.Elapsed < StartTimeout && !_server.HasExited)
            Thread.Sleep(50);
        if (!File.Exists(Socket))
            throw new InvalidOperationException("the PulseAudio server did not start");
    }

    public static bool Available { get; } = Tools.OnPath("pulseaudio") && Tools.OnPath("parec");

    /// <summary>What a program needs in its environment to play into this sink.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["XDG_RUNTIME_DIR"] = _runtime.Path,
        ["HOME"] = _runtime.Path,
        ["PULSE_SERVER"] = "unix:" + Socket,
    };

    private string Socket => Path.Combine(_runtime.Path, "pulse", "native");

    /// <summary>
    /// Records the sink, mono 32-bit float, until the returned recording is stopped. Returns once the
    /// first samples are on disk: on a busy machine the recorder can take a second to connect, and a
    /// game started before then would play its first moments unrecorded.
    /// </summary>
    public Recording Record(string rawPath, int sampleRate)
    {
        // Short fragments: the recorder writes a fragment at a time, and a long one still in flight
        // when it is stopped would be lost.
        var recorder = Start("parec", "-d", "null.monitor", "--format=float32le", "--channels=1", $"--rate={sampleRate}",
            $"--latency-msec={FragmentMilliseconds}", "--raw", rawPath);
        WaitForGrowth(recorder, rawPath, 0, StartTimeout);
        return new Recording(recorder, rawPath, sampleRate);
    }

    /// <summary>Runs the game in a window of the standard virtual screen, playing into this sink, and returns the run with all it played.</summary>
    public (SkystackProcess.Result Run, float[] Sound) PlayGame(string rawPath, int sampleRate, string[] arguments)
    {
        var recording = Record(rawPath, sampleRate);
        var run = SkystackProcess.RunInVirtualScreenOf(SkystackProcess.StandardScreen, arguments, Environment);
        return (run, recording.Stop());
    }

    public void Dispose()
    {
        Stop(_server);
        _runtime.Dispose();
    }

    private Process Start(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in Environment)
            info.Environment[name] = value;
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    private const int FragmentMilliseconds = 20;

    private static void WaitForGrowth(Process recorder, string rawPath, long pastBytes, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (Length(rawPath) <= pastBytes && clock.Elapsed < timeout && !recorder.HasExited)
            Thread.Sleep(10);
    }

    private static long Length(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    /// <summary>A recording in progress; <see cref="Stop"/> ends it and reads the samples.</summary>
    public sealed class Recording(Process recorder, string rawPath, int sampleRate)
    {
        public float[] Stop()
        {
            // Wait for a tenth of a second more than is on disk now, so what the run played last is
            // no longer in flight when the recorder is stopped.
            var tenth = sampleRate / 10 * sizeof(float);
            WaitForGrowth(recorder, rawPath, Length(rawPath) + tenth, StartTimeout);
            NullSink.Stop(recorder);
            var bytes = File.ReadAllBytes(rawPath);
            var samples = new float[bytes.Length / sizeof(float)];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(float));
            return samples;
        }
    }
}
