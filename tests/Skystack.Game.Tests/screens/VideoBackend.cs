using Skystack.Engine.Core;
using Skystack.Game.Services;

namespace Skystack.Game.Tests.Screens;

/// <summary>A service backend with a rewarded video that a test makes ready and answers; it notes every call.</summary>
internal sealed class VideoBackend : Component, IVeskSDK
{
    public static Template Template { get; } = new("VideoBackend", root => root.AddComponent(new VideoBackend()));

    /// <summary>The backend the facade of the current run holds.</summary>
    public static VideoBackend Live(World world) => world.Objects.Single(o => o.Name == "VideoBackend").GetComponent<VideoBackend>()!;

    public bool Ready { get; set; } = true;

    public List<string> Calls { get; } = new();

    /// <summary>The reward callback of the last video shown, until it is answered.</summary>
    public Action<bool>? Pending { get; private set; }

    public void Answer(bool earned)
    {
        var callback = Pending!;
        Pending = null;
        callback(earned);
    }

    public void Init() => Calls.Add("Init");

    public void ReportScore(string leaderboardId, long score) => Calls.Add($"ReportScore({leaderboardId}, {score})");

    public void ShowLeaderboard() => Calls.Add("ShowLeaderboard");

    public void OnGameStart() => Calls.Add("OnGameStart");

    public void OnGameOver(string overValue) => Calls.Add("OnGameOver");

    public void OnGameResume() => Calls.Add("OnGameResume");

    public void OnGamePause() => Calls.Add("OnGamePause");

    public void TrackLevelCompleted(int n) => Calls.Add("TrackLevelCompleted");

    public void ShowFullScreen() => Calls.Add("ShowFullScreen");

    public void ShowBanner(bool visible) => Calls.Add("ShowBanner");

    public void ShowVideoReward(Action<bool> callback)
    {
        Calls.Add("ShowVideoReward");
        Pending = callback;
    }

    public bool IsVideoRewardReady() => Ready;

    public void Share() => Calls.Add("Share");

    public void Rate() => Calls.Add("Rate");

    public void Like() => Calls.Add("Like");
}
