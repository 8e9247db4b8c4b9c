using System.Reflection;
using System.Runtime.Loader;

namespace Skystack.Server.Games;

/// <summary>
/// A copy of the game's code for one playback at a time. The game reaches its managers through
/// class-wide instances, so two games can only run at once in one process when each runs in a copy
/// of the game's assemblies of its own, with class-wide state of its own. The framework's assemblies
/// are shared; only a replay's bytes go in, and numbers and a message come out.
/// </summary>
internal sealed class PlaybackContext : AssemblyLoadContext
{
    // The game's assemblies and the packages they bring, by name, with the files the server loaded them
    // from. A server published as one file has no such files: its contexts then hand the game's
    // assemblies out of the server's own copy, where the game's playbacks take turns.
    private static readonly Lazy<IReadOnlyDictionary<string, string>> GameFiles = new(FindGameFiles);

    private readonly Func<byte[], (int Score, int Problem, string? Message)> _play;

    public PlaybackContext()
        : base("playback", isCollectible: false)
    {
        var entry = LoadFromAssemblyName(typeof(PlaybackEntry).Assembly.GetName());
        var play = entry.GetType(typeof(PlaybackEntry).FullName!, throwOnError: true)!
            .GetMethod(nameof(PlaybackEntry.Play), BindingFlags.Public | BindingFlags.Static)!;
        _play = play.CreateDelegate<Func<byte[], (int, int, string?)>>();
    }

    /// <summary>Plays the replay to its end in this copy: the score reached, or the problem (a <see cref="Game.Replays.ReplayProblem"/>) and its message.</summary>
    public (int Score, int Problem, string? Message) Play(byte[] replay) => _play(replay);

    protected override Assembly? Load(AssemblyName assemblyName) =>
        GameFiles.Value.TryGetValue(assemblyName.Name!, out var path) ? LoadFromAssemblyPath(path) : null;

    private static Dictionary<string, string> FindGameFiles()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        var waiting = new Stack<Assembly>([typeof(PlaybackEntry).Assembly, typeof(Game.Replays.ReplayPlayer).Assembly]);
        while (waiting.TryPop(out var assembly))
        {
            var name = assembly.GetName().Name!;
            if (files.ContainsKey(name) || string.IsNullOrEmpty(assembly.Location))
                continue;
            files[name] = assembly.Location;
            if (assembly != typeof(PlaybackEntry).Assembly)
            {
                foreach (var reference in assembly.GetReferencedAssemblies().Where(r => !IsFramework(r)))
                    waiting.Push(Default.LoadFromAssemblyName(reference));
            }
        }
        return files;
    }

    private static bool IsFramework(AssemblyName name) =>
        name.Name is "mscorlib" or "netstandard" or "System" || name.Name!.StartsWith("System.", StringComparison.Ordinal)
        || name.Name.StartsWith("Microsoft.", StringComparison.Ordinal);
}
