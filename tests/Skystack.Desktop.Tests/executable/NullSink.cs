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

    /// <summary>Records the sink, mono 32-bit float, until the returned recording is stopped.</summary>
    public Recording Record(string rawPath, int sampleRate) => new(
        Start("parec", "-d", "null.monitor", "--format=float32le", "--channels=1", $"--rate={sampleRate}", "--raw", rawPath), rawPath);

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
    public sealed class Recording(Process recorder, string rawPath)
    {
        public float[] Stop()
        {
            NullSink.Stop(recorder);
            var bytes = File.ReadAllBytes(rawPath);
            var samples = new float[bytes.Length / sizeof(float)];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(float));
            return samples;
        }
    }
}
