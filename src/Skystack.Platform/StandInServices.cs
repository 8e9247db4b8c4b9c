using Skystack.Platform.Ads;
using Skystack.Platform.Analytics;
using Skystack.Platform.GameServices;

namespace Skystack.Platform;

/// <summary>
/// The desktop's stand-ins for the phone's outside services: the house ad network, the local game
/// services behind both platforms' clients, and the local analytics client, each made once per world
/// and set up from the world's services.json.
/// </summary>
public sealed class StandInServices : IPlatformServices
{
    /// <summary>Plugs the stand-ins in for every world made from now on; a host calls it at start.</summary>
    public static void Install() => PlatformServices.Installed = new StandInServices();

    public IAdNetwork AdNetwork(World world) => HouseAdNetwork.Of(world);

    public IAnalyticsClient Analytics(World world) => LocalAnalyticsClient.For(world);

    public IPlayGamesClient PlayGames(World world) => PlayGamesPlatform.Of(world);

    public ISocialPlatform GameCenter(World world) => GameCenterPlatform.Of(world);

    public IOwnScores OwnScores(World world) => LocalGameServices.Of(world);

    /// <summary>A score on its way to the board is written, or kept in the data folder, before the run ends.</summary>
    public void Settle(World world, TimeSpan limit) => LocalGameServices.IfMade(world)?.Board.Settle(limit);

    public void PrepareScreens(World world)
    {
        HouseAdNetwork.Of(world).PrepareScreen();
        LocalGameServices.Of(world).PrepareScreens();
    }
}
