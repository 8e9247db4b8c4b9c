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

    /// <summary>What the note under the keys says while nothing is asked.</summary>
    public const string KeysNote = "Esc, Tab, Enter, arrows, 1-4 stay";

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
        ShowNote("Keys back to Space, P and M");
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
        ShowNote($"Press a key for {CommandName(choice.Command)}; Esc keeps it");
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
            ShowNote($"{CommandName(choice.Command)} is now {KeyNames.Of(key)}");
        else
            ShowNote($"{KeyNames.Of(key)} keeps its own job");
    }

    private void StopListening()
    {
        if (ListeningFor is null)
            return;
        ListeningFor = null;
        Input.ListensForKey = false;
    }

    private void ShowNote(string text)
    {
        if (Note is not null)
            Note.Text = text;
    }

    private static string CommandName(InputCommand command) => command switch
    {
        InputCommand.Drop => "DROP",
        InputCommand.Back => "PAUSE",
        _ => "MUTE",
    };
}
