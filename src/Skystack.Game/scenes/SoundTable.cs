using Skystack.Game.Sounds;
using Skystack.Game.State;

namespace Skystack.Game.Scenes;

/// <summary>The sound registry's table: an entry for every one of the game's sounds, the music first.</summary>
public static class SoundTable
{
    public static Sound[] Create() => SoundClips.All.Select(Entry).ToArray();

    private static Sound Entry(SoundRecipe recipe) => new()
    {
        name = recipe.Name,
        clip = SoundClips.Create(recipe.Name),
        volume = recipe.Volume,
        pitch = 1f,
        randomVolume = recipe.RandomVolume,
        randomPitch = recipe.RandomPitch,
        lopp = recipe.Loop,
    };
}
