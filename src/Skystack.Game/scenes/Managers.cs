using Skystack.Game.State;

namespace Skystack.Game.Scenes;

/// <summary>The long-lived managers every scene holds; a second copy removes itself, the first survives loads.</summary>
public static class Managers
{
    public static void Add(World world)
    {
        world.CreateObject("GameMaster").AddComponent<GameMaster>();
        var audio = world.CreateObject("AudioManager");
        audio.AddComponent(new AudioManager { sound = SoundTable.Create() });
        audio.AddComponent<MuteKey>();
    }
}
