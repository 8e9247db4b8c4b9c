/*
 * Presses the mute key in a headless play scene, and in the last test in a menu scene too, then
 * checks that three things agree: the stored switch values, the mute flags of the audio sources
 * and the switch faces on screen. A stored 1 means muted and 0 means audible. Music and Effects
 * read the static AudioManager.instance, whereas Switches and FaceShows look at the host they are
 * given.
 */
using Skystack.Engine.Audio;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Input;
using Skystack.Engine.Storage;
using Skystack.Game.Pickups;
using Skystack.Game.Scenes;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Screens;

/// <summary>The mute key (M), which goes through the music and sound switches' own handlers.</summary>
public class MuteKeyTests
{
    private readonly PlayFixture _play = new();

    /// <summary>
    /// The music is entry 0 of the sound list and Effects is the rest, so both depend on that
    /// order.
    /// </summary>
    private static AudioSource Music => AudioManager.instance.sound[0].source!;

    private static IEnumerable<AudioSource> Effects => AudioManager.instance.sound.Skip(1).Select(s => s.source!);

    private static (int Music, int Sound) Switches(HeadlessHost host) => (host.StoredValues["BG Music"], host.StoredValues["Sound Effect"]);

    /// <summary>
    /// A hidden face must still be found to answer false, so the search runs over World.Objects;
    /// Single fails on a missing or doubled name.
    /// </summary>
    private static bool FaceShows(HeadlessHost host, string face) => host.World.Objects.Single(o => o.Name == face).ActiveSelf;

    [Fact]
    public void The_key_mutes_everything_and_then_brings_it_all_back_saving_each_choice_and_turning_the_switch_faces()
    {
        PressMute(_play.Host);
        Assert.Equal((1, 1), Switches(_play.Host));
        Assert.True(Music.Mute);
        Assert.True(Music.IsPlaying, "muted music keeps running");
        Assert.All(Effects, e => Assert.True(e.Mute));
        Assert.False(FaceShows(_play.Host, "btBGMusic"));
        Assert.False(FaceShows(_play.Host, "btSoundEffect"));
        Assert.False(SKILLcontroll.instance.isClick, "the key's switch handlers leave the flag down");

        _play.Host.RunFrames(30);
        // Counted just before the second press, so a restart of the tune would show as one play
        // more.
        var playsBefore = _play.CountSounds(AudioManager.Music);
        PressMute(_play.Host);
        Assert.Equal((0, 0), Switches(_play.Host));
        Assert.False(Music.Mute);
        Assert.All(Effects, e => Assert.False(e.Mute));
        // The tune goes on where it was, muted all along: it is not started again.
        Assert.Equal(playsBefore, _play.CountSounds(AudioManager.Music));
        Assert.True(Music.IsPlaying);
        Assert.True(FaceShows(_play.Host, "btBGMusic"));
        Assert.True(FaceShows(_play.Host, "btSoundEffect"));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void With_either_switch_on_the_key_mutes_both(int music, int sound)
    {
        // Music is stopped first and started again only for the row (0, 1); the row (1, 0) keeps
        // it stopped and leaves the effects on.
        GameMaster.Instance.StopBGMusic();
        if (music == 0)
            GameMaster.Instance.PlayBGMusic();
        if (sound == 1)
            GameMaster.Instance.StopSound();

        PressMute(_play.Host);

        Assert.Equal((1, 1), Switches(_play.Host));
        Assert.True(Music.Mute);
        Assert.All(Effects, e => Assert.True(e.Mute));
    }

    [Fact]
    public void A_launch_after_muting_starts_muted_and_the_next_press_unmutes_in_the_menu_too()
    {
        PressMute(_play.Host);
        // The values are copied into fresh Prefs, so the second host knows the mute only from what
        // was stored.
        var saved = new Prefs();
        foreach (var (key, value) in _play.Host.StoredValues)
            saved.SetInt(key, value);

        var menu = new HeadlessHost(new WorldOptions { Prefs = saved });
        GameScenes.Register(menu.World.Scenes);
        menu.World.Scenes.LoadNow(StartScene.Name);
        menu.RunFrames(2);

        Assert.True(Music.Mute);
        Assert.All(Effects, e => Assert.True(e.Mute));
        Assert.False(FaceShows(menu, "btBGMusic"));
        PressMute(menu);
        Assert.False(Music.Mute);
        Assert.Equal((0, 0), Switches(menu));
        Assert.True(FaceShows(menu, "btSoundEffect"));
    }

    private static void PressMute(HeadlessHost host)
    {
        host.PressKey(InputCommand.Mute);
        host.RunFrames(2);
    }
}
