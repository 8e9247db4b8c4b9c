using Skystack.Game.Services.Platform;
using Skystack.Game.State;

namespace Skystack.Game.Services;

/// <summary>
/// The glue between the game and the analytics service. At start it asks the client to check its
/// dependencies; when that succeeds it switches collection on, sets who the player is and how
/// sessions are cut, and counts the start as an open. Until then, and for a whole run whose check
/// failed, every event is dropped without a trace. The check may finish on another thread: what
/// follows it runs on the main thread, at the start of the next frame.
/// </summary>
public sealed class FirebaseAnalysticManager : Component
{
    public const string OpenCount = "openCount";
    public const string GameStartCount = "gameStartCount";
    public const string GameOverCount = "gameOverCount";

    /// <summary>The identifier every installation reports.</summary>
    public const string UserId = "uber_user_510";
    public const string SignUpMethod = "Google";

    public static readonly TimeSpan MinimumSessionDuration = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    private static readonly string[] OpenEvents = ["firstOpen", "secondOpen", "thirdOpen"];
    private static readonly string[] GameStartEvents = ["firstGameStart", "secondGameStart", "thirdGameStart"];
    private static readonly string[] GameOverEvents = ["firstGameOver", "secondGameOver", "thirdGameOver"];

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public static FirebaseAnalysticManager instance = null!;

    /// <summary>True once the client is set up; every send checks it.</summary>
    public bool firebaseInitialized;
    #pragma warning restore IDE1006

    /// <summary>The analytics client; the game's own local service when the scene leaves it empty.</summary>
    public IAnalyticsClient? Client { get; set; }

    protected override void OnCreate()
    {
        // The manager sits in every scene so that any scene can start the game; only the first one
        // stays, or each load would run the check again and count one more open.
        if (instance is not null && instance.IsLiveIn(World) && instance != this)
        {
            Destroy(Object);
            return;
        }
        instance = this;
    }

    protected override void OnStart()
    {
        Object.SurviveLoads();
        Client ??= PlatformServices.Installed.Analytics(World);
        var mainThread = MainThread;
        // Handed over from whichever thread completes the check, the moment it does.
        StartCheck(Client).ContinueWith(check => mainThread.Post(() => OnDependenciesChecked(check)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static Task<DependencyStatus> StartCheck(IAnalyticsClient client)
    {
        try
        {
            return client.CheckAndFixDependenciesAsync();
        }
        catch (Exception ex)
        {
            return Task.FromException<DependencyStatus>(ex);
        }
    }

    private void OnDependenciesChecked(Task<DependencyStatus> check)
    {
        // A check cut short because the run is ending, or a manager already gone, has nothing to do.
        if (!IsAlive || check.IsCanceled)
            return;
        if (check.IsCompletedSuccessfully && check.Result == DependencyStatus.Available)
        {
            InitializeFirebase();
            gameOpen();
            return;
        }
        var reason = check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception!.GetBaseException().Message;
        Log.Error("Could not resolve all Firebase dependencies: " + reason);
    }

    private void InitializeFirebase()
    {
        var client = Client!;
        Log.Debug("Enabling data collection.");
        client.SetAnalyticsCollectionEnabled(true);
        Log.Debug("Set user properties.");
        client.SetUserProperty(IAnalyticsClient.UserPropertySignUpMethod, SignUpMethod);
        client.SetUserId(UserId);
        client.SetMinimumSessionDuration(MinimumSessionDuration);
        client.SetSessionTimeoutDuration(SessionTimeout);
        firebaseInitialized = true;
    }

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>Counts a start of the game; the first three send their own event.</summary>
    public void gameOpen() => CountAndSend(OpenCount, OpenEvents);

    /// <summary>Counts a game started; the first three send their own event.</summary>
    public void gameStart() => CountAndSend(GameStartCount, GameStartEvents);

    /// <summary>Counts a game over; the first three send their own event.</summary>
    public void gameOver() => CountAndSend(GameOverCount, GameOverEvents);

    /// <summary>Sends an event without parameters, once the client is set up.</summary>
    public void sendTrackEvent(string eventName)
    {
        if (!firebaseInitialized)
            return;
        Log.Debug("Send event " + eventName);
        Client!.LogEvent(eventName);
    }

    /// <summary>Sends "onGameOver" with the score as "gameScore", once the client is set up.</summary>
    public void sendGameScore(int score)
    {
        if (!firebaseInitialized)
            return;
        Log.Debug("Send event sendGameScore");
        Client!.LogEvent("onGameOver", "gameScore", score);
    }
    #pragma warning restore IDE1006

    // The counter goes on rising after the third; only the first three send.
    private void CountAndSend(string key, string[] events)
    {
        var count = Prefs.GetInt(key);
        if (count >= 0 && count < events.Length)
            sendTrackEvent(events[count]);
        Prefs.SetInt(key, GameMaster.Plus(count, 1));
    }
}
