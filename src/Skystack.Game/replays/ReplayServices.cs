using Skystack.Game.Services;

namespace Skystack.Game.Replays;

/// <summary>
/// The service backend of a playback: it reaches no outside service. Every call is a quiet no-op but
/// the two whose answers decided the recorded game, a video's readiness and a video's answer, which
/// it gives back from the recording, frame for frame.
/// </summary>
internal sealed class ReplayServices : Component, IVeskSDK
{
    /// <summary>The backend's template for a playback's facade.</summary>
    public static Template Backend { get; } = new("ReplayServices", root => root.AddComponent<ReplayServices>());

    private RecordedAnswers? Recorded => ReplayPlayback.Of(World)?.Answers;

    public bool IsVideoRewardReady() => Recorded?.VideoReady() ?? false;

    public void ShowVideoReward(Action<bool> callback) => Recorded?.RequestVideo(callback);

    public void Init()
    {
    }

    public void ReportScore(string leaderboardId, long score)
    {
    }

    public void ShowLeaderboard()
    {
    }

    public void OnGameStart()
    {
    }

    public void OnGameOver(string overValue)
    {
    }

    public void OnGameResume()
    {
    }

    public void OnGamePause()
    {
    }

    public void TrackLevelCompleted(int n)
    {
    }

    public void ShowFullScreen()
    {
    }

    public void ShowBanner(bool visible)
    {
    }

    public void Share()
    {
    }

    public void Rate()
    {
    }

    public void Like()
    {
    }
}
