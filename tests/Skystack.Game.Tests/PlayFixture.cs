using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Hosting;
using Skystack.Engine.Storage;
using Skystack.Game.Play;
using Skystack.Game.Scenes;
using Skystack.Game.Services;
using Skystack.Game.State;

namespace Skystack.Game.Tests;

/// <summary>The real play scene of a building (the first, unless told) in a headless host, started and ready for the first drop.</summary>
internal sealed class PlayFixture
{
    /// <param name="backend">A service backend for the facade in place of the game's own.</param>
    public PlayFixture(int seed = 7, Prefs? prefs = null, float frameTime = 1f / 60f, Template? backend = null, string scene = "Buildone")
        : this(new WorldOptions { Seed = seed, Prefs = prefs }, frameTime, backend, scene)
    {
    }

    /// <param name="view">The shape of the view the scene is shown in (the game's 9:16 unless told).</param>
    public PlayFixture(WorldOptions options, float frameTime = 1f / 60f, Template? backend = null, string scene = "Buildone", ViewShape? view = null)
    {
        Host = new HeadlessHost(options, frameTime);
        World.Graphics.View = view ?? ViewShape.Portrait;
        GameScenes.Register(World.Scenes);
        if (backend is not null)
        {
            // The first facade stays for the whole run: the scene's own removes itself.
            World.CreateObject("VeskSDK").AddComponent(new VeskSDK { veskPrefab = backend });
            Host.RunFrame();
        }
        World.Scenes.LoadNow(scene);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameContoller Controller => GameContoller.instance;

    public IReadOnlyList<Transform> Tower => Controller.listPOSfloor;

    public Transform Newest => Controller.listPOSfloor[^1];

    public SceneObject Camera => Controller.camera;

    public int Money => GameMaster.Instance.GetMoney();

    /// <summary>The text of the named UI text, shown or not.</summary>
    public string Text(string objectName) => World.Objects.First(o => o.Name == objectName).GetComponent<Skystack.Engine.UI.UiText>()!.Text;

    public int CountSounds(string name) => Host.SoundsPlayed.Count(s => s == name);

    /// <summary>Moves the hanging storey's crane so the storey hangs at world x, and drops it.</summary>
    public void DropAt(float x)
    {
        var crane = Controller.crane.Transform;
        crane.Position = new Vector3(x, crane.Position.Y, crane.Position.Z);
        Controller.crane.GetComponent<Crane>()!.speed = 0f;
        Host.TapPlayField();
    }

    /// <summary>Drops at x and runs until the next storey hangs on the crane; false if none came.</summary>
    public bool LandAt(float x, int maxFrames = 600)
    {
        var count = Tower.Count;
        var before = Newest;
        DropAt(x);
        return Host.RunUntil(() => Newest != before && Newest.Parent is not null, maxFrames) || Tower.Count != count;
    }
}
