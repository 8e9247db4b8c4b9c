using Skystack.Engine.Input;
using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>
/// The key cap of one command (drop, pause or mute): it shows the command's key, and a press makes the
/// settings screen listen for the next key, which the command then takes. A second press while it
/// listens keeps the key it had.
/// </summary>
public sealed class KeyChoice : Component
{
    public const string Listening = "PRESS A KEY";

    /// <summary>The cap's letters; a long name ("PAGE DOWN", "PRESS A KEY") is set smaller, to fit.</summary>
    public float FontSize = 40f;

    public float LongNameFontSize = 30f;

    private const int LongName = 6;

    public InputCommand Command;

    public SettingsScreen Screen = null!;

    public UiText? Label;

    public UiImage? Cap;

    public Picture? IdleLook;

    public Picture? ListeningLook;

    /// <summary>The button must be on the object before this component is added.</summary>
    protected override void OnCreate() => GetComponent<UiButton>()!.Pressed += () => Screen.Listen(this);

    protected override void OnFrame()
    {
        var listening = Screen.ListeningFor == this;
        if (Label is not null)
        {
            Label.Text = listening ? Listening : KeyNames.Of(PlayerSettings.Of(World).KeyFor(Command));
            Label.FontSize = Label.Text.Length > LongName ? LongNameFontSize : FontSize;
        }
        if (Cap is not null)
            Cap.Picture = listening ? ListeningLook : IdleLook;
    }
}
