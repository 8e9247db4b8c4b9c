namespace Skystack.Game.Services;

/// <summary>
/// The game's one leaderboard, as the backend sees it, whatever platform serves it: initialising the
/// client, signing in (silent at start, interactive when the player asks for the board), reporting
/// scores and showing the board. The base does nothing but log its start; completion callbacks are
/// called only on success, and always on the main thread.
/// </summary>
public class VeskLeaderboard(World world)
{
    protected World World { get; } = world;

    public virtual bool IsInited() => false;

    public virtual void Init(Action? callback) => World.Log.Debug("VeskLeaderboard Init");

    public virtual void ReportScore(string leaderboardID, long score, Action? callback)
    {
    }

    public virtual void ShowLeaderboard()
    {
    }

    public virtual bool IsSignIn() => false;

    public virtual void SignIn(Action? callback, bool silence)
    {
    }

    /// <summary>A client's completion, raised on whatever thread the client uses, handed to the main thread.</summary>
    protected Action<bool> OnMainThread(Action<bool> completion)
    {
        var mainThread = World.MainThread;
        return success => mainThread.Post(() => completion(success));
    }
}
