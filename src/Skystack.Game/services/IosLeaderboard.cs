/*
 * Serves the leaderboard by forwarding calls to an ISocialPlatform. Init marks the board
 * initialised and signs in only when given a callback, so VeskSDKV1's start, which passes null,
 * asks nothing of the player. Sign-in and score completions pass through the base's OnMainThread,
 * and callers hear only of success.
 */
using Skystack.Game.Services.Platform;

namespace Skystack.Game.Services;

/// <summary>
/// The leaderboard through the iOS game center (the engine's social platform). Its completions,
/// too, are handed to the main thread before anything here acts on them.
/// </summary>
public sealed class IosLeaderboard : VeskLeaderboard
{
    private readonly ISocialPlatform _social;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>
    /// Says only that Init has run; being signed in is asked of the platform through IsSignIn.
    /// </summary>
    private bool inited;
    #pragma warning restore IDE1006

    public IosLeaderboard(World world, ISocialPlatform? social = null)
        : base(world)
    {
        // Without a platform passed in, the installed services supply one; reading Installed
        // throws if the host has set none.
        _social = social ?? PlatformServices.Installed.GameCenter(world);
    }

    public override bool IsInited() => inited;

    public override bool IsSignIn()
    {
        var signedIn = _social.LocalUser.Authenticated;
        World.Log.Debug(signedIn ? "SignIn : True" : "SignIn : False");
        return signedIn;
    }

    public override void Init(Action? callback)
    {
        inited = true;
        World.Log.Debug("IosLeaderboard:Init");
        var signedIn = IsSignIn();
        if (callback is null)
            return;
        // A signed-in player's callback runs at once, inside Init; otherwise it waits for
        // Authenticate to succeed.
        if (signedIn)
            callback();
        else
            SignIn(callback, true);
    }

    /// <summary>Signs in; the game center has no silent mode, so <paramref name="silence"/> changes nothing.</summary>
    public override void SignIn(Action? callback, bool silence) => _social.Authenticate(OnMainThread(success =>
    {
        if (!success)
        {
            // Failure ends here, so a caller waiting on its callback gets no signal.
            World.Log.Debug("Authentication failed");
            return;
        }
        World.Log.Debug("Authentication successful");
        var user = _social.LocalUser;
        World.Log.Debug("Username: " + user.UserName + "\nUser ID: " + user.Id + "\nIsUnderage: " + (user.Underage ? "True" : "False"));
        callback?.Invoke();
    }));

    public override void ReportScore(string leaderboardID, long score, Action? callback) =>
        _social.ReportScore(score, leaderboardID, OnMainThread(success =>
        {
            World.Log.Debug(success ? "(IOS) Leaderboard update success: True" : "(IOS) Leaderboard update success: False");
            if (success)
                callback?.Invoke();
        }));

    public override void ShowLeaderboard() => _social.ShowLeaderboardUI();
}
