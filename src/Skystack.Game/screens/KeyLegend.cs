using Skystack.Engine.Input;
using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>The pause panel's card of keys, kept to the keys the player chose for pause, mute and drop.</summary>
public sealed class KeyLegend : Component
{
    /// <summary>The keys that play on ("Esc, P").</summary>
    public UiText? PauseKeys;

    /// <summary>The mute key ("M").</summary>
    public UiText? MuteKeys;

    /// <summary>The keys that press the focused button ("Enter, Space").</summary>
    public UiText? PressKeys;

    private Key _pause;
    private Key _mute;
    private Key _drop;
    private int _prefsVersion = -1;

    protected override void OnStart() => Show();

    protected override void OnFrame() => Show();

    // Only a change makes new words, so a panel that stays open makes none.
    private void Show()
    {
        if (Prefs.Version == _prefsVersion)
            return;
        _prefsVersion = Prefs.Version;
        var settings = PlayerSettings.Of(World);
        var (pause, mute, drop) = (settings.KeyFor(InputCommand.Back), settings.KeyFor(InputCommand.Mute), settings.KeyFor(InputCommand.Drop));
        if (pause == _pause && mute == _mute && drop == _drop)
            return;
        (_pause, _mute, _drop) = (pause, mute, drop);
        if (PauseKeys is not null)
            PauseKeys.Text = "Esc, " + KeyNames.Plain(pause);
        if (MuteKeys is not null)
            MuteKeys.Text = KeyNames.Plain(mute);
        if (PressKeys is not null)
            PressKeys.Text = "Enter, " + KeyNames.Plain(drop);
    }
}
