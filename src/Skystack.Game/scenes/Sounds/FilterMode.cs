namespace Skystack.Game.Scenes.Sounds;

/// <summary>Which output of the state-variable filter a sound listens to.</summary>
internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
