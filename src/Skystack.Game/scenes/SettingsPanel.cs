/*
 * Builds the settings overlay as a tree of scene objects and returns the SettingsScreen component
 * that runs it. Build lays out the headings, rows and buttons from the top down, and the row
 * helpers attach a component to each control: SettingToggle, SettingSlider or KeyChoice. Toggles
 * and sliders get a pair of delegates to read and write a PlayerSettings, so no setting is read
 * while the panel is built. The language list is made last as a child of the panel and stays
 * hidden until its button is clicked.
 */
using Skystack.Game.Words;
using static Skystack.Game.Words.Phrase;
using Skystack.Engine.Input;
using Skystack.Game.Art;
using Skystack.Game.Screens;
using Skystack.Game.State;
using static Skystack.Game.Scenes.ScreenParts;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Game.Scenes;

/// <summary>
/// The settings panel, the same over the menu and over the pause panel: the sound's two volumes; reduced
/// motion, high-contrast text, the assist and full screen; the drop, pause and mute keys with a way to
/// put them back; and DONE. Each control is named after its setting, so a script can press it, and the
/// rows run top to bottom in the order the focus walks them. A modal layer: the back key is DONE.
/// </summary>
public static class SettingsPanel
{
    private static readonly Rgba Heading = Rgba.Hex(0x8FD3FF);
    // Light enough for 4.5:1 on the panel as well as on its cards.
    private static readonly Rgba Hint = Rgba.Hex(0xA9B8D6);

    // The panel's top, in canvas units above the canvas's middle; rows are placed by their distance below it.
    private const float PanelTop = 820f;
    /// <summary>
    /// Left edge shared by captions, hints, headings and the note. Texts are placed by their
    /// middle, so each adds half its width: a caption 460 wide sits at LabelX + 230, a heading 400
    /// wide at LabelX + 200. Change a width and its offset together, or the column loses its
    /// straight edge.
    /// </summary>
    private const float LabelX = -390f;
    private const float ControlX = 230f;

    // The title leaves room at its right for the button that opens the list of languages.
    private const float TitleWidth = 440f;
    /// <summary>
    /// The title, 440 wide about the middle, ends at x = 220; this button, 170 wide about 335,
    /// begins at 250. That leaves 30 units between them, which a wider title or button eats into.
    /// </summary>
    private const float LanguageButtonX = 335f;
    private static readonly Vector2 LanguageButtonSize = new(170f, 57f);
    private static readonly Vector2 LanguageListButtonSize = new(330f, 111f);

    /// <summary>
    /// Returns the screen so that the caller can wire its own opening button, as the menu does with
    /// OpenSettings. The caller needs no other handle on the panel.
    /// </summary>
    public static SettingsScreen Build(SceneObject canvas)
    {
        var element = Element(canvas, SettingsScreen.SettingsUI, UiAnimation.Pop);
        Dim(element, "SettingsDim", clearOfCoinBar: false);
        // Images are placed by their middle, so half the height is taken off to put the upper edge
        // at PanelTop, the line from which the rows are measured.
        Image(element, "SettingsPanel", Centre, new Vector2(0f, PanelTop - SettingsArt.PanelHeight / 2f),
            new Vector2(SettingsArt.PanelWidth, SettingsArt.PanelHeight), GameArt.SettingsPanel);
        Text(element, "SettingsTitle", Centre, At(0f, 95f), new Vector2(TitleWidth, 130f), Say("settings.title"), 104f, Heading);
        // Added before the key rows because each of them takes the screen as an argument, and the
        // reset and DONE buttons bind to its methods.
        var screen = element.AddComponent(new SettingsScreen());
        var languages = Button(element, "LanguageButton", Centre, At(LanguageButtonX, 95f), LanguageButtonSize, GameArt.SmallButton, Say("language.name"), 30f);

        SectionHeading(element, "SoundHeading", 255f, Say("settings.sound"));
        SliderRow(element, "MusicVolume", 325f, Say("settings.music"), s => s.MusicVolume, (s, v) => s.MusicVolume = v);
        SliderRow(element, "EffectsVolume", 415f, Say("settings.effects"), s => s.EffectsVolume, (s, v) => s.EffectsVolume = v);

        SectionHeading(element, "ComfortHeading", 525f, Say("settings.comfort"));
        ToggleRow(element, "ReducedMotion", 600f, Say("settings.reducedMotion"), Say("settings.reducedMotionHint"), s => s.ReducedMotion, (s, on) => s.ReducedMotion = on);
        ToggleRow(element, "HighContrast", 690f, Say("settings.highContrast"), Say("settings.highContrastHint"), s => s.HighContrast, (s, on) => s.HighContrast = on);
        ToggleRow(element, "Assist", 780f, Say("settings.assist"), Say("settings.assistHint"), s => s.Assist, (s, on) => s.Assist = on);
        ToggleRow(element, "FullScreen", 870f, Say("settings.fullScreen"), Say("settings.fullScreenHint"), s => s.FullScreen, (s, on) => s.FullScreen = on);

        SectionHeading(element, "KeysHeading", 995f, Say("settings.keys"));
        KeyRow(element, screen, "DropKey", 1065f, Say("settings.drop"), InputCommand.Drop);
        // The pause row rebinds InputCommand.Back, not a command of its own, so whatever else
        // listens for Back follows the key chosen here.
        KeyRow(element, screen, "PauseKey", 1155f, Say("settings.pause"), InputCommand.Back);
        KeyRow(element, screen, "MuteKey", 1245f, Say("settings.mute"), InputCommand.Mute);
        // The screen gets its note only here, after the key rows are built, so nothing that runs
        // earlier in Build may count on it. The text spans x from -390 to 130, left of the reset
        // button.
        screen.Note = Text(element, "SettingsNote", Centre, At(LabelX + 260f, 1335f), new Vector2(520f, 50f), Say("settings.keysNote"), 30f, Hint, TextAlign.Left);
        var reset = Button(element, "ResetKeys", Centre, At(ControlX + 30f, 1335f), SettingsArt.KeyCapSize, GameArt.SmallButton, Say("settings.reset"), 38f);
        reset.Clicked += screen.ResetKeys;

        var done = Button(element, "CloseSettings", Centre, At(0f, 1480f), new Vector2(460f, 150f), GameArt.Button, Say("settings.done"), 72f);
        done.Clicked += screen.CloseSettings;
        element.AddComponent(new UiModal { CancelButton = done });
        var list = LanguageList(element);
        // Wired here and not beside the button's creation, because the handler needs the list,
        // which is built after everything else on the panel.
        languages.Clicked += () => list.SetActive(true);
        return screen;
    }

    /// <summary>The list of languages, each in its own name, over the settings; a modal layer of its own, closed by a choice or DONE.</summary>
    private static SceneObject LanguageList(SceneObject settings)
    {
        var list = Fill(settings, "LanguageList");
        Dim(list, "LanguageDim", clearOfCoinBar: false);
        Image(list, "LanguagePanel", Centre, Vector2.Zero, new Vector2(840f, 1240f), GameArt.PausePanel);
        Text(list, "LanguageTitle", Centre, new Vector2(0f, 510f), new Vector2(760f, 120f), Say("languages.title"), 96f, Heading);
        for (var i = 0; i < Languages.All.Count; i++)
        {
            var language = Languages.All[i];
            // Two columns filled left to right, a new row after each pair; i / 2 is a whole-number
            // division. For i = 5 that gives x = 185 and y = 340 - 2 * 125 = 90. Six rows, twelve
            // languages, fit above DONE, whose upper edge is at -395; a seventh would be centred
            // at -410 and overlap it.
            var at = new Vector2(i % 2 == 0 ? -185f : 185f, 340f - i / 2 * 125f);
            // Object names carry no hyphen: the code is split at it and each part gets one
            // capital, so "pt-BR" becomes "LanguagePtBr". An empty part, as from a doubled hyphen,
            // would throw at part[0].
            var name = "Language" + string.Concat(language.Code.Split('-').Select(part => char.ToUpperInvariant(part[0]) + part[1..].ToLowerInvariant()));
            var button = Button(list, name, Centre, at, LanguageListButtonSize, GameArt.SmallButton, language.OwnName, 40f);
            // Relies on Button naming its text after the button with "Label" added. If that naming
            // changes, the lookup fails here as the panel is built.
            var label = button.Object.Transform.Find(name + "Label")!.Object.GetComponent<UiText>()!;
            // The label is marked with the language it is written in, since each name is in its
            // own language and not in the one the rest of the panel uses.
            label.Language = language.Code;
            button.Object.AddComponent(new LanguageChoice { Language = language, List = list, Label = label });
        }
        var close = Button(list, "CloseLanguages", Centre, new Vector2(0f, -470f), new Vector2(460f, 150f), GameArt.Button, Say("settings.done"), 72f);
        close.Clicked += () => list.SetActive(false);
        // With its own cancel button the list takes the back key for itself, so one press closes
        // the list and leaves the settings open.
        list.AddComponent(new UiModal { CancelButton = close });
        list.SetActive(false);
        return list;
    }

    /// <summary>
    /// Turns a distance below the panel's top into canvas units, where y grows upwards: the title
    /// at 95 lands at y = 725, DONE at 1480 lands at -660. A larger number is lower on the panel.
    /// </summary>
    private static Vector2 At(float x, float belowTop) => new(x, PanelTop - belowTop);

    private static void SectionHeading(SceneObject panel, string name, float belowTop, Phrase text) =>
        Text(panel, name, Centre, At(LabelX + 200f, belowTop), new Vector2(400f, 50f), text, 34f, Heading, TextAlign.Left);

    // A row's words: its caption, and under it a hint in smaller letters.
    private static void Caption(SceneObject panel, string name, float belowTop, Phrase text, Phrase? hint)
    {
        // With a hint the caption moves up 14 and the hint goes 26 below the row's line, so the
        // pair straddles the control. For the row at 600 the caption is at y = 234, the control at
        // 220 and the hint at 194. Without a hint the caption sits level with the control.
        var y = hint is null ? 0f : 14f;
        Text(panel, name + "Caption", Centre, At(LabelX + 230f, belowTop - y), new Vector2(460f, 56f), text, 44f, Rgba.White, TextAlign.Left);
        if (hint is not null)
            Text(panel, name + "Hint", Centre, At(LabelX + 230f, belowTop + 26f), new Vector2(460f, 40f), hint.Value, 30f, Hint, TextAlign.Left);
    }

    /// <summary>
    /// The button itself wears the "off" picture, and a child of the same size wears the "on"
    /// picture over it. Switching is then a matter of showing or hiding the child, which
    /// SettingToggle receives as OnFace.
    /// </summary>
    private static void ToggleRow(SceneObject panel, string name, float belowTop, Phrase label, Phrase hint,
        Func<PlayerSettings, bool> read, Action<PlayerSettings, bool> write)
    {
        Caption(panel, name, belowTop, label, hint);
        var obj = Rect(panel, name, Centre, At(ControlX + 60f, belowTop), SettingsArt.ToggleSize);
        obj.AddComponent(new UiImage { Picture = GameArt.ToggleOff.English });
        obj.AddComponent(new TranslatedPicture { Look = GameArt.ToggleOff.In });
        obj.AddComponent(new UiButton());
        var face = Rect(obj, name + "On", Centre, Vector2.Zero, SettingsArt.ToggleSize);
        face.AddComponent(new UiImage { Picture = GameArt.ToggleOn.English });
        face.AddComponent(new TranslatedPicture { Look = GameArt.ToggleOn.In });
        // Starts hidden, so the row looks off until the setting has been read.
        face.SetActive(false);
        obj.AddComponent(new SettingToggle { Read = read, Write = write, OnFace = face });
    }

    private static void SliderRow(SceneObject panel, string name, float belowTop, Phrase label,
        Func<PlayerSettings, int> read, Action<PlayerSettings, int> write)
    {
        Caption(panel, name, belowTop, label, hint: null);
        var obj = Rect(panel, name, Centre, At(ControlX - 100f, belowTop), SettingsArt.SliderSize);
        obj.AddComponent(new UiImage { Picture = GameArt.SliderTrack });
        obj.AddComponent(new UiButton());
        // Anchored and pivoted at the left middle, so that a change of width moves only the right
        // end and the fill keeps starting where the track does.
        var fill = Image(obj, name + "Fill", new Vector2(0f, 0.5f), Vector2.Zero, SettingsArt.SliderSize, GameArt.SliderFill, pivot: new Vector2(0f, 0.5f));
        var knob = Image(obj, name + "Knob", Centre, Vector2.Zero, SettingsArt.KnobSize, GameArt.SliderKnob);
        var value = Text(panel, name + "Value", Centre, At(ControlX + 130f, belowTop), new Vector2(100f, 56f), "100", 44f, Rgba.Hex(0xFFD54A), TextAlign.Right);
        obj.AddComponent(new SettingSlider
        {
            Read = read,
            Write = write,
            Fill = fill.GetComponent<UiRect>(),
            Knob = knob.GetComponent<UiRect>(),
            Value = value,
        });
    }

    /// <summary>
    /// The cap is first labelled with the command's default key, not the player's own choice;
    /// KeyChoice holds the label and the command and so has what it needs to change the text.
    /// </summary>
    private static void KeyRow(SceneObject panel, SettingsScreen screen, string name, float belowTop, Phrase label, InputCommand command)
    {
        Caption(panel, name, belowTop, label, hint: null);
        var cap = Button(panel, name, Centre, At(ControlX + 30f, belowTop), SettingsArt.KeyCapSize, GameArt.KeyCap, KeyNames.Of(KeyMap.DefaultFor(command)), 40f);
        var text = cap.Object.Transform.Find(name + "Label")!.Object.GetComponent<UiText>()!;
        // Overrides what Button gave the label: dark letters without a shadow.
        text.Color = Rgba.Hex(0x1F2B4F);
        text.Shadow = null;
        cap.Object.AddComponent(new KeyChoice
        {
            Command = command,
            Screen = screen,
            Label = text,
            Cap = cap.Object.GetComponent<UiImage>(),
            IdleLook = GameArt.KeyCap,
            ListeningLook = LaterLooks.KeyCapListening,
        });
    }
}
