/*
 * Checks that the mute key treats music and effects as one: if either can be heard it mutes both,
 * otherwise it brings both back. Each test presses the key through the headless host, then
 * compares the stored switches, where 1 means off, with the Mute state of the audio sources.
 */
using Skystack.Engine.Audio;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Input;
using Skystack.Engine.Storage;
using Skystack.Game.Scenes;
using Skystack.Game.State;

namespace Skystack.Game.Tests.State;

public class MuteKeyTests
{
    private readonly HeadlessHost _host;

    public MuteKeyTests()
    {
        _host = Launch(new Prefs());
    }

    /// <summary>
    /// Entry 0 is the music and the rest are effects. Both properties go through the static
    /// AudioManager.instance, so after a second launch they show that launch's sources.
    /// </summary>
    private static AudioSource Music => AudioManager.instance.sound[0].source!;

    private static IEnumerable<AudioSource> Effects => AudioManager.instance.sound.Skip(1).Select(s => s.source!);

    private (int Music, int Sound) Switches => (_host.StoredValues["BG Music"], _host.StoredValues["Sound Effect"]);

    [Fact]
    public void The_key_mutes_everything_and_then_brings_it_all_back_saving_each_choice()
    {
        PressMute();
        Assert.Equal((1, 1), Switches);
        Assert.True(Music.Mute);
        Assert.True(Music.IsPlaying, "muted music keeps running");
        Assert.All(Effects, e => Assert.True(e.Mute));

        _host.RunFrames(30);
        var playsBefore = _host.SoundsPlayed.Count(s => s == "bgMusic");
        PressMute();
        Assert.Equal((0, 0), Switches);
        Assert.False(Music.Mute);
        Assert.All(Effects, e => Assert.False(e.Mute));
        // Unmuting by the key also plays bgMusic once more, so the count rises by exactly one.
        Assert.Equal(playsBefore + 1, _host.SoundsPlayed.Count(s => s == "bgMusic"));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void With_either_switch_on_the_key_mutes_both(int music, int sound)
    {
        // Starts from music off and then turns it on again where the row asks for 0, so the row
        // (0, 1) ends with music on and effects off.
        GameMaster.Instance.StopBGMusic();
        if (music == 0)
            GameMaster.Instance.PlayBGMusic();
        if (sound == 1)
            GameMaster.Instance.StopSound();

        PressMute();

        Assert.Equal((1, 1), Switches);
        Assert.True(Music.Mute);
        Assert.All(Effects, e => Assert.True(e.Mute));
    }

    [Fact]
    public void A_launch_after_muting_starts_muted_and_the_next_press_unmutes()
    {
        PressMute();
        // The values are copied to a new store, so the two launches share nothing but what was
        // saved.
        var saved = new Prefs();
        foreach (var (key, value) in _host.StoredValues)
            saved.SetInt(key, value);

        var next = Launch(saved);

        Assert.True(Music.Mute);
        Assert.All(Effects, e => Assert.True(e.Mute));
        PressMute(next);
        Assert.False(Music.Mute);
        // Read from the new host, because Switches still looks at the first one.
        Assert.Equal(0, next.StoredValues["Sound Effect"]);
    }

    private static HeadlessHost Launch(Prefs prefs)
    {
        var host = new HeadlessHost(new WorldOptions { Prefs = prefs });
        Managers.Add(host.World);
        host.RunFrames(2);
        return host;
    }

    private void PressMute() => PressMute(_host);

    private static void PressMute(HeadlessHost host)
    {
        host.PressKey(InputCommand.Mute);
        host.RunFrames(2);
    }
}
