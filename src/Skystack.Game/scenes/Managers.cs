using Skystack.Game.Services;
using Skystack.Game.State;

namespace Skystack.Game.Scenes;

/// <summary>
/// The long-lived managers every scene holds, so that any scene can start the game: the first copy
/// of each survives loads and a later copy removes itself.
/// </summary>
public static class Managers
{
    /// <summary>
    /// The service backend that the facade spawns once per run. It carries no backend component yet,
    /// so the facade logs each call and goes no further.
    /// </summary>
    public static Template VeskBackend { get; } = new("VeskSDKV1", static _ => { });

    public static void Add(World world)
    {
        world.CreateObject("GameMaster").AddComponent<GameMaster>();
        var audio = world.CreateObject("AudioManager");
        audio.AddComponent(new AudioManager { sound = SoundTable.Create() });
        world.CreateObject("VeskSDK").AddComponent(new VeskSDK { veskPrefab = VeskBackend });
        world.CreateObject("FirebaseAnalysticManager").AddComponent<FirebaseAnalysticManager>();
    }
}
