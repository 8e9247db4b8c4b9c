using System.Globalization;
using Skystack.Game.Services.Platform;

namespace Skystack.Game.Services;

/// <summary>
/// The leaderboard through the Android game-services client: a silent sign-in at start, an
/// interactive one when the player opens the board while signed out (its success opens the board),
/// score reports while signed in. The client's completions come on its own threads and are handed
/// to the main thread before anything here acts on them.
/// </summary>
public sealed class AndroidLeaderboard : VeskLeaderboard
{
    /// <summary>The stored flag of whether the next sign-in may be silent: 0 once the player has opened the board.</summary>
    public const string SignInSilenceKey = "GPSignInSilence";

    private readonly IPlayGamesClient _client;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    private bool inited;
    private bool silence = true;
    private string lastLeaderboardId = "";
    private Action? signInSuccessCallback;
    #pragma warning restore IDE1006

    public AndroidLeaderboard(World world, IPlayGamesClient? client = null)
        : base(world)
    {
        _client = client ?? PlatformServices.Installed.PlayGames(world);
    }

    /// <summary>The silence flag of the latest sign-in; recorded, and read by nothing else.</summary>
    public bool Silence => silence;

    /// <summary>The board of the latest score report; "" before any.</summary>
    public string LastLeaderboardId => lastLeaderboardId;

    public override bool IsInited() => inited;

    public override bool IsSignIn() => _client.IsAuthenticated();

    public override void Init(Action? callback)
    {
        silence = World.Prefs.GetInt(SignInSilenceKey, 1) == 1;
        _client.DebugLogEnabled = true;
        _client.InitializeInstance(PlayGamesClientConfiguration.Default);
        _client.Activate();
        inited = true;
        if (_client.IsAuthenticated())
            callback?.Invoke();
        else
            SignIn(callback, true);
    }

    public override void SignIn(Action? callback, bool silence)
    {
        if (_client.IsAuthenticated())
            return;
        signInSuccessCallback = callback;
        this.silence = silence;
        World.Log.Debug(silence ? "Start SignIn True" : "Start SignIn False");
        _client.Authenticate(OnMainThread(SignInCallback), silence);
    }

    public override void ReportScore(string leaderboardID, long score, Action? callback)
    {
        World.Log.Debug("(Google) ReportScore: " + leaderboardID + " " + score.ToString(CultureInfo.InvariantCulture));
        lastLeaderboardId = leaderboardID;
        if (!_client.IsAuthenticated())
            return;
        _client.ReportScore(score, leaderboardID, OnMainThread(success =>
        {
            World.Log.Debug(success ? "(Google) Leaderboard update success: True" : "(Google) Leaderboard update success: False");
            if (success)
                callback?.Invoke();
        }));
    }

    public override void ShowLeaderboard()
    {
        if (lastLeaderboardId != "")
            _client.SetDefaultLeaderboardForUI(lastLeaderboardId);
        World.Prefs.SetInt(SignInSilenceKey, 0);
        silence = false;
        if (_client.IsAuthenticated())
        {
            World.Log.Debug("(Google) ShowLeaderboard");
            _client.ShowLeaderboardUI();
            return;
        }
        SignIn(ShowLeaderboard, false);
    }

    private void SignInCallback(bool success)
    {
        if (!success)
        {
            World.Log.Debug("Google Sign-in failed...");
            return;
        }
        World.Log.Debug("Google Signed in!");
        signInSuccessCallback?.Invoke();
    }
}
