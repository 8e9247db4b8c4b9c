using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Storage;
using Skystack.Game.Autoplay;
using Skystack.Game.Play;
using Skystack.Game.Scenes;

namespace Skystack.Bench;

/// <summary>The real play scene in a headless host, played by the autoplayer.</summary>
internal sealed class PlayGame
{
    private Transform? _watched;

    /// <param name="prefs">The preference store; by default one kept in memory only.</param>
    /// <param name="dataFolder">The run's data folder (its services.json, its account); none by default.</param>
    /// <param name="beforePlay">Runs on the new world before the play scene is built.</param>
    public PlayGame(int seed, Prefs? prefs = null, string? dataFolder = null, Action<World>? beforePlay = null)
    {
        // The host's record of every sound played would grow through a long run; the bench needs none.
        Host = new HeadlessHost(new WorldOptions { Seed = seed, Prefs = prefs, DataFolder = dataFolder }) { RecordsSounds = false };
        GameScenes.Register(Host.World.Scenes);
        beforePlay?.Invoke(Host.World);
        Host.World.Scenes.LoadNow("Buildone");
        Player = new AutoPlayer(seed);
        Host.World.Scenes.Started += _ => IsGameOver = false;
        Host.World.Audio.Played += source =>
        {
            if (source.Clip?.Name == "gameover")
                IsGameOver = true;
        };
    }

    /// <summary>From the failure that ends a game until the replay starts the next one.</summary>
    public bool IsGameOver { get; private set; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public AutoPlayer Player { get; }

    /// <summary>Ordinary storeys that have landed so far, over all games.</summary>
    public int Landings { get; private set; }

    /// <summary>One frame: the autoplayer looks, then the world runs.</summary>
    public void Frame()
    {
        Player.BeforeFrame(World, Host.FrameTime);
        Host.RunFrame();
        CountLanding();
    }

    private void CountLanding()
    {
        var controller = GameContoller.instance;
        if (controller is null || !controller.IsLiveIn(World) || controller.listPOSfloor.Count == 0)
            return;
        var newest = controller.listPOSfloor[^1];
        var floor = newest.Object.GetComponent<Floor>();
        if (newest == _watched || floor is null || floor.active)
            return;
        _watched = newest;
        Landings++;
    }
}
