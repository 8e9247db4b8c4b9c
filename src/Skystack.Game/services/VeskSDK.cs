using Skystack.Game.Replays;

namespace Skystack.Game.Services;

/// <summary>
/// The one road from the screens to the outside services. It lives for the whole run (a later copy
/// removes itself), spawns the backend from its template at start, and logs every call before
/// passing it on. Without a backend each call logs and does nothing, so the game runs unchanged.
/// </summary>
public sealed class VeskSDK : Component
{
    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public static VeskSDK instance = null!;

    /// <summary>The backend's template; may be left empty.</summary>
    public Template? veskPrefab;

    private IVeskSDK? veskObj;
    #pragma warning restore IDE1006

    /// <summary>True when a backend took the calls (false without a template, or a copy that carries none).</summary>
    public bool HasBackend => veskObj is not null;

    protected override void OnStart()
    {
        if (instance is not null && instance.IsLiveIn(World) && instance != this)
        {
            Destroy(Object);
            return;
        }
        instance = this;
        Object.SurviveLoads();
        SpawnBackend();
        Init();
    }

    private void SpawnBackend()
    {
        if (veskPrefab is null)
            return;
        var copy = Spawn(veskPrefab, Vector3.Zero);
        veskObj = copy.GetComponent<IVeskSDK>();
        copy.SurviveLoads();
    }

    public void Init()
    {
        Log.Debug("VeskSDK: Init");
        veskObj?.Init();
    }

    /// <summary>Reports a score on the named board ("Highscore"), mapped to the service's identifier.</summary>
    public void ReportScore(string leaderboardId, long score)
    {
        Log.Debug("VeskSDK: ReportScore");
        veskObj?.ReportScore(GamePlatform.GetLeaderboardId(leaderboardId), score);
    }

    public void ShowLeaderboard()
    {
        Log.Debug("VeskSDK: ShowLeaderboard");
        veskObj?.ShowLeaderboard();
    }

    public void OnGameStart()
    {
        Log.Debug("VeskSDK: OnGameStart");
        veskObj?.OnGameStart();
    }

    public void OnGameOver(string overValue)
    {
        Log.Debug("VeskSDK: OnGameOver");
        veskObj?.OnGameOver(overValue);
    }

    public void OnGameResume()
    {
        Log.Debug("VeskSDK: OnGameResume");
        veskObj?.OnGameResume();
    }

    public void OnGamePause()
    {
        Log.Debug("VeskSDK: OnGamePause");
        veskObj?.OnGamePause();
    }

    public void TrackLevelCompleted(int level)
    {
        Log.Debug("VeskSDK: TrackLevelCompleted");
        veskObj?.TrackLevelCompleted(level);
    }

    /// <summary>Asks for an interstitial; the backend decides whether one may show now.</summary>
    public void ShowFullScreen()
    {
        Log.Debug("VeskSDK: ShowFullScreen");
        veskObj?.ShowFullScreen();
    }

    public void ShowBanner(bool visible)
    {
        Log.Debug(visible ? "VeskSDK: ShowBanner = True" : "VeskSDK: ShowBanner = False");
        veskObj?.ShowBanner(visible);
    }

    /// <summary>
    /// Shows a rewarded video; without a backend the callback is never called (ask IsVideoRewardReady
    /// first). The answer decides play, so a game being recorded keeps it with its frame.
    /// </summary>
    public void ShowVideoReward(Action<bool> callback)
    {
        Log.Debug("VeskSDK: ShowVideoReward");
        if (veskObj is not { } backend)
            return;
        if (GameRecorder.Of(World) is not { } recorder)
        {
            backend.ShowVideoReward(callback);
            return;
        }
        recorder.DuringVideoRequest(() => backend.ShowVideoReward(earned =>
        {
            recorder.Note(OutsideAnswerKind.VideoAnswer, earned);
            callback(earned);
        }));
    }

    /// <summary>Whether a rewarded video is ready; it decides whether the offer opens, so a game being recorded keeps the answer.</summary>
    public bool IsVideoRewardReady()
    {
        Log.Debug("VeskSDK: IsVideoRewardReady");
        var ready = veskObj?.IsVideoRewardReady() ?? false;
        GameRecorder.Of(World)?.Note(OutsideAnswerKind.VideoReady, ready);
        return ready;
    }

    public void Rate()
    {
        Log.Debug("VeskSDK: Rate");
        if (veskObj is null)
            Log.Debug("VeskSDK: Rate Error");
        else
            veskObj.Rate();
    }

    public void Share()
    {
        Log.Debug("VeskSDK: Share");
        veskObj?.Share();
    }

    public void Like()
    {
        Log.Debug("VeskSDK: Like");
        veskObj?.Like();
    }
}
