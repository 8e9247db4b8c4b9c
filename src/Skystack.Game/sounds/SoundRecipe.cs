namespace Skystack.Game.Sounds;

/// <summary>One of the game's sounds: the name it is played by, how it is synthesised, and how the sound registry plays it.</summary>
public sealed record SoundRecipe(
    string Name,
    Func<short[]> Synthesise,
    float Volume,
    float RandomPitch,
    float RandomVolume = 0.1f,
    bool Loop = false);
