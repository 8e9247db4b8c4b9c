/*
 * Checks which language the menu speaks and that a choice made in the settings takes effect and
 * lasts. Both tests build a whole menu with MenuFixture and read the texts on it, so they cover
 * the way from the choice to the screen.
 */
using Skystack.Engine.Storage;
using Skystack.Engine.UI;
using Skystack.Game.Tests.Screens;
using Skystack.Game.Words;

namespace Skystack.Game.Tests.Words;

public class LanguageChoiceTests
{
    [Theory]
    [InlineData(null, null, false, "PLAY")]
    [InlineData("de_DE.UTF-8", null, false, "SPIELEN")]
    [InlineData("nl_NL.UTF-8", null, false, "PLAY")]
    [InlineData("de_DE.UTF-8", "ja", false, "プレイ")]
    [InlineData("de_DE.UTF-8", null, true, "JUGAR")]
    [InlineData(null, "ru", true, "ИГРАТЬ")]
    public void The_menu_speaks_the_run_s_language_else_the_stored_choice_else_the_system_s(string? system, string? asked, bool spanishStored, string play)
    {
        // The stored choice is the language's place in Languages.Codes counted from one, hence the
        // + 1. It is set before the menu is built, so that the first texts already follow it.
        var menu = new MenuFixture(systemLanguage: system, askedLanguage: asked,
            before: spanishStored ? prefs => prefs.SetInt(Spoken.LanguageKey, Languages.Codes.ToList().IndexOf("es") + 1) : null);
        Assert.Equal(play, menu.Text("btPlayLabel").Text);
    }

    [Fact]
    public void A_language_chosen_in_the_settings_is_stored_and_every_text_and_picture_follows_it_at_once()
    {
        var prefs = new Prefs();
        var menu = new MenuFixture(prefs, askedLanguage: "fr");
        menu.Host.PressButton("SettingsButton");
        menu.Host.RunSeconds(0.5f);
        menu.Host.PressButton("LanguageButton");
        menu.Host.RunFrames(3);
        Assert.Equal("Русский", menu.Text("LanguageRuLabel").Text);

        menu.Host.PressButton("LanguageRu");
        menu.Host.RunFrames(3);

        Assert.False(menu.Showing("LanguageList"));
        Assert.Equal("НАСТРОЙКИ", menu.Text("SettingsTitle").Text);
        Assert.Equal("ИГРАТЬ", menu.Text("btPlayLabel").Text);
        var images = new List<UiImage>();
        menu.Page(0).GetComponentsInChildren(images);
        Assert.Contains(images, image => image.Picture?.Name == "caption-brick-houses-ru");
        // A second menu over the same prefs, with no language asked for, speaks Russian only if
        // the choice was stored; the first menu was asked to start in French.
        Assert.Equal("ru", new MenuFixture(prefs).Text("btPlayLabel").Language);
    }
}
