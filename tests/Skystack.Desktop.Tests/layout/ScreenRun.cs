using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Hosting;
using Skystack.Game.Play;
using Skystack.Game.Scenes;
using Skystack.Game.Screens;
using Skystack.Game.Services;
using Skystack.Game.Tests.Layout;
using Skystack.Platform.GameServices;

namespace Skystack.Desktop.Tests.Layout;

/// <summary>
/// The menu or the first play scene in a headless host, in a data folder of its own, at a window
/// shape, settled; then a panel opened as a player opens it. The folder goes with it.
/// </summary>
internal sealed class ScreenRun : IDisposable
{
    // Long enough for the house ads to load and every slide-in to settle.
    private const float SettleSeconds = 3f;

    private readonly string _folder = Directory.CreateTempSubdirectory("skystack-screens-").FullName;
    private readonly ScoreBoard _board;

    public ScreenRun(bool inPlay, int width, int height, Action<World>? before = null)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = 7, DataFolder = _folder });
        World.Graphics.View = ViewShape.Of(width, height);
        before?.Invoke(World);
        GameScenes.Register(World.Scenes);
        World.Scenes.LoadNow(inPlay ? GameScenes.Buildings[0].Scene : StartScene.Name);
        _board = LocalGameServices.Of(World).Board;
        // The scores are read on the pool: each frame waits for them, as on a quick disk.
        Host.AfterFrame = () => _board.Settle(TimeSpan.FromSeconds(30));
        Host.RunSeconds(SettleSeconds);
        Rects = new ScreenRects(World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScreenRects Rects { get; }

    /// <summary>Presses each button in turn ("(back)" is the back key; "(video ready)" waits for a video), each time until its panel has popped up.</summary>
    public void Open(params string[] presses)
    {
        foreach (var press in presses)
        {
            if (press == "(back)")
                Host.PressBack();
            else if (press == "(lose)")
                Lose();
            else if (press == "(video ready)")
                Assert.True(Host.RunUntil(() => VeskSDK.instance.IsVideoRewardReady(), 60 * 60), "no video became ready");
            else
                Host.PressButton(press);
            Host.RunSeconds(1f);
        }
    }

    // The first storey lands wherever it falls; the second, dropped far off to the side, misses.
    private void Lose()
    {
        var game = GameContoller.instance;
        var first = game.listPOSfloor[^1];
        Host.TapPlayField();
        Assert.True(Host.RunUntil(() => game.listPOSfloor[^1] != first && game.listPOSfloor[^1].Parent is not null, 600), "the first storey did not land");
        var crane = game.crane.Transform;
        crane.Position = new Vector3(3.2f, crane.Position.Y, crane.Position.Z);
        game.crane.GetComponent<Crane>()!.speed = 0f;
        Host.TapPlayField();
        Assert.True(Host.RunUntil(() => Host.UiShowing.Contains(UIController.GameOverUI) && World.Clock.TimeScale == 0f, 600), "the game did not end");
    }

    public void Dispose()
    {
        World.Clock.RealTimeWaits.ReleaseAll();
        _board.Settle(TimeSpan.FromSeconds(30));
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }
}
