using Skystack.Game.Words;
using Skystack.Engine.Input;
using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>
/// The settings panel, over the menu or over the pause panel: it stops game time while it shows and
/// gives back what it found when it closes. Its controls (sliders, toggles, key caps) read and write
/// the player's settings themselves; this screen opens and closes the panel, listens for the key a
/// key cap asks for, puts the keys back, and keeps the note under the keys saying what is going on.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string Category = UiElements.Uncategorized;
    public const string SettingsUI = "SettingsUI";

    /// <summary>The line under the keys.</summary>
    public UiText? Note;

    private float _timeScaleBefore = 1f;
    private long _listeningSince;

    /// <summary>The key cap whose command takes the next key, while the screen listens.</summary>
    public KeyChoice? ListeningFor { get; private set; }

    public void OpenSettings()
    {
        if (UiElements.IsShowing(SettingsUI))
            return;
        _timeScaleBefore = Clock.TimeScale;
        Clock.TimeScale = 0f;
        ShowNote(KeysNote);
        UiElements.Show(SettingsUI, Category);
    }

    public void CloseSettings()
    {
        StopListening();
        Clock.TimeScale = _timeScaleBefore;
        UiElements.Hide(SettingsUI, Category);
    }

    public void ResetKeys()
    {
        StopListening();
        PlayerSettings.Of(World).ResetKeys();
        ShowNote(l => l.Text("settings.keysBack"));
    }

    /// <summary>Listens for the key <paramref name="choice"/>'s command is to take; asked again, stops listening.</summary>
    public void Listen(KeyChoice choice)
    {
        if (ListeningFor == choice)
        {
            StopListening();
            ShowNote(KeysNote);
            return;
        }
        ListeningFor = choice;
        _listeningSince = Clock.FrameCount;
        Input.ListensForKey = true;
        ShowNote(l => l.Format("settings.pressKey", ("command", CommandName(choice.Command, l))));
    }

    protected override void OnFrame()
    {
        // The key that pressed the cap went down in the frame the listening began; it is not the answer.
        if (ListeningFor is not { } choice || Clock.FrameCount <= _listeningSince)
            return;
        if (Input.KeyPressed is { } key)
            Choose(choice, key);
        else if (Input.PointerPressed)
        {
            StopListening();
            ShowNote(KeysNote);
        }
    }

    protected override void OnDestroy() => StopListening();

    private void Choose(KeyChoice choice, Key key)
    {
        StopListening();
        if (key == Key.Escape)
            ShowNote(KeysNote);
        else if (PlayerSettings.Of(World).ChooseKey(choice.Command, key))
            ShowNote(l => l.Format("settings.keyChosen", ("command", CommandName(choice.Command, l)), ("key", KeyNames.Of(key))));
        else
            ShowNote(l => l.Format("settings.keyKept", ("key", KeyNames.Of(key))));
    }

    private void StopListening()
    {
        if (ListeningFor is null)
            return;
        ListeningFor = null;
        Input.ListensForKey = false;
    }

    // The note follows the language, also when it changes while the note shows.
    private void ShowNote(Func<Language, string> make)
    {
        if (Note?.Object.GetComponent<Translated>() is not { } translated)
            return;
        translated.Make = make;
        translated.Refresh();
    }

    private static string KeysNote(Language language) => language.Text("settings.keysNote");

    private static string CommandName(InputCommand command, Language language) => language.Text(command switch
    {
        InputCommand.Drop => "settings.drop",
        InputCommand.Back => "settings.pause",
        _ => "settings.mute",
    });
}
