using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>
/// A setting that is on or off, drawn as one button: its off look, with the face for on lying over it.
/// A press turns the setting over; every frame the face follows what is stored, so a change made
/// elsewhere (F11 for full screen) shows at once.
/// </summary>
public sealed class SettingToggle : Component
{
    public Func<PlayerSettings, bool> Read = _ => false;

    public Action<PlayerSettings, bool> Write = (_, _) => { };

    /// <summary>The face that stands for on.</summary>
    public SceneObject? OnFace;

    /// <summary>The button must be on the object before this component is added.</summary>
    protected override void OnCreate() => GetComponent<UiButton>()!.Pressed += Flip;

    protected override void OnFrame() => OnFace?.SetActive(Read(PlayerSettings.Of(World)));

    private void Flip()
    {
        var settings = PlayerSettings.Of(World);
        Write(settings, !Read(settings));
        OnFace?.SetActive(Read(settings));
    }
}
