namespace Skystack.Engine.Drawing;

/// <summary>
/// How a sprite looks while an animator switch is on: another picture (or the same), and a pulse
/// that swells the sprite by <paramref name="PulseAmount"/> of its size, <paramref name="PulsesPerSecond"/> times a second.
/// </summary>
public sealed record SwitchLook(string Switch, Picture? Picture = null, float PulseAmount = 0f, float PulsesPerSecond = 0f);
