namespace Skystack.Game.Services;

/// <summary>The service backend behind the facade: ads, leaderboard, analytics and links, in one place.</summary>
public interface IVeskSDK
{
    void Init();

    void ReportScore(string leaderboardId, long score);

    void ShowLeaderboard();

    void OnGameStart();

    void OnGameOver(string overValue);

    void OnGameResume();

    void OnGamePause();

    void TrackLevelCompleted(int n);

    void ShowFullScreen();

    void ShowBanner(bool visible);

    /// <summary>Shows a rewarded video; the callback learns once whether the player earned the reward.</summary>
    void ShowVideoReward(Action<bool> callback);

    bool IsVideoRewardReady();

    void Share();

    void Rate();

    void Like();
}
