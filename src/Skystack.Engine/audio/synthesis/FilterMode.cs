namespace Skystack.Engine.Audio.Synthesis;

/// <summary>Which output of the state-variable filter a sound listens to.</summary>
public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
