/*
 * Checks the player's settings as a layer over the preferences: defaults when nothing is stored,
 * the rules for choosing keys, and how bad stored values are read. The store is in memory and new
 * for each test, so an empty key list proves that nothing was written.
 */
using Skystack.Engine.Input;
using Skystack.Engine.Storage;
using Skystack.Game.State;

namespace Skystack.Game.Tests.State;

public class PlayerSettingsTests
{
    private readonly Prefs _prefs = new();

    /// <summary>
    /// A new object at each use, so what one call stored can reach the next only through _prefs.
    /// </summary>
    private PlayerSettings Settings => new(_prefs);

    [Fact]
    public void With_nothing_stored_every_setting_is_the_game_as_it_plays_and_reading_stores_nothing()
    {
        var settings = Settings;

        Assert.Equal((100, 100), (settings.MusicVolume, settings.EffectsVolume));
        Assert.False(settings.ReducedMotion || settings.HighContrast || settings.Assist || settings.FullScreen);
        Assert.Equal([Key.Space, Key.P, Key.M], KeyMap.Remappable.Select(settings.KeyFor));
        Assert.Empty(_prefs.Keys);
    }

    [Fact]
    public void A_key_another_command_has_changes_hands_so_no_key_does_two_things_and_reset_puts_all_back()
    {
        var settings = Settings;

        Assert.True(settings.ChooseKey(InputCommand.Drop, Key.K));
        Assert.True(settings.ChooseKey(InputCommand.Back, Key.K));

        // Drop took K and gave up Space; when Back then took K, Drop received Back's old key P. No
        // command is left without a key.
        Assert.Equal([Key.P, Key.K, Key.M], KeyMap.Remappable.Select(settings.KeyFor));
        settings.ResetKeys();
        Assert.Equal([Key.Space, Key.P, Key.M], KeyMap.Remappable.Select(settings.KeyFor));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Left)]
    [InlineData(Key.Digit3)]
    [InlineData(Key.F11)]
    [InlineData((Key)9999)]
    public void A_key_with_a_job_of_its_own_or_unknown_is_refused_and_nothing_is_stored(Key key)
    {
        Assert.False(Settings.ChooseKey(InputCommand.Drop, key));

        Assert.Equal(Key.Space, Settings.KeyFor(InputCommand.Drop));
        Assert.Empty(_prefs.Keys);
    }

    [Fact]
    public void Values_edited_out_of_range_read_as_the_nearest_sound_value()
    {
        _prefs.SetInt(PlayerSettings.MusicVolumeKey, 250);
        _prefs.SetInt(PlayerSettings.EffectsVolumeKey, -4);
        // Escape is a real key but one Drop may not have, and 12345 is no key at all; both read as
        // the command's default. Volumes go to the nearest end instead: 250 to 100, -4 to 0.
        _prefs.SetInt(PlayerSettings.DropKeyKey, (int)Key.Escape);
        _prefs.SetInt(PlayerSettings.MuteKeyKey, 12345);

        Assert.Equal((100, 0), (Settings.MusicVolume, Settings.EffectsVolume));
        Assert.Equal(Key.Space, Settings.KeyFor(InputCommand.Drop));
        Assert.Equal(Key.M, Settings.KeyFor(InputCommand.Mute));
    }
}
