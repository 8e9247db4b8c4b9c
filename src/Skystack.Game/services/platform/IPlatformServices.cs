namespace Skystack.Game.Services.Platform;

/// <summary>The outside services of a run, one of each per world, as the host plugs them in at start.</summary>
public interface IPlatformServices
{
    IAdNetwork AdNetwork(World world);

    IAnalyticsClient Analytics(World world);

    IPlayGamesClient PlayGames(World world);

    ISocialPlatform GameCenter(World world);

    IOwnScores OwnScores(World world);

    /// <summary>Makes the services' own screens now, so their pictures are made with the first scene's.</summary>
    void PrepareScreens(World world);

    /// <summary>At the end of a run: waits, at most <paramref name="limit"/>, for the work in hand (a score on its way to the board).</summary>
    void Settle(World world, TimeSpan limit)
    {
    }
}
