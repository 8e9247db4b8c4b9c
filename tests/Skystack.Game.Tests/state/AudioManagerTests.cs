/*
 * Checks how the registry of sounds plays its entries: one audio source for each entry, lookup by
 * exact name, muting, the random spread of volume and pitch, and clips made on demand. The
 * constructor adds the managers to a headless world and runs one frame, so each test begins with
 * bgMusic already started and counted in SoundsPlayed. The last two tests build an entry of their
 * own on a probe object and leave the registered ones alone.
 */
using Skystack.Engine.Audio;
using Skystack.Engine.Hosting;
using Skystack.Game.Scenes;
using Skystack.Game.Sounds;
using Skystack.Game.State;

namespace Skystack.Game.Tests.State;

public class AudioManagerTests
{
    private readonly HeadlessHost _host = new();

    public AudioManagerTests()
    {
        Managers.Add(_host.World);
        _host.RunFrame();
    }

    private static AudioSource Source(string name) => AudioManager.instance.sound.First(s => s.name == name).source!;

    [Fact]
    public void Every_entry_has_its_own_source_on_a_child_named_after_its_index_and_name_and_the_music_starts()
    {
        var children = Enumerable.Range(0, AudioManager.instance.Transform.ChildCount)
            .Select(i => AudioManager.instance.Transform.GetChild(i).Object.Name)
            .ToList();
        Assert.Equal(SoundClips.Names.Select((name, i) => $"Sound{i}_{name}"), children);
        Assert.Equal(["bgMusic"], _host.SoundsPlayed);
        Assert.True(Source("bgMusic").IsPlaying);
        Assert.True(Source("bgMusic").Loop);
    }

    [Fact]
    public void Names_are_matched_exactly_and_unknown_ones_play_nothing()
    {
        AudioManager.instance.PlaySound("BgMusic");
        AudioManager.instance.PlaySound("nothing");
        AudioManager.instance.PlaySound("drop");
        Assert.Equal(["bgMusic", "drop"], _host.SoundsPlayed);
    }

    [Fact]
    public void Muting_the_music_keeps_it_running_and_only_PlayBGmusic_makes_it_audible_again()
    {
        var manager = AudioManager.instance;
        manager.StopBGmusic();
        // Asking for the muted tune by name must not lift the mute; the next two checks hold only
        // if PlaySound leaves it as it is.
        manager.PlaySound("bgMusic");
        Assert.True(Source("bgMusic").Mute);
        Assert.True(Source("bgMusic").IsPlaying);

        manager.SetVolumeSoundEffect(true);
        Assert.All(manager.sound.Skip(1), s => Assert.True(s.source!.Mute));
        // Counted after the PlaySound call above, so that only a start made by PlayBGmusic could
        // change the number.
        var plays = _host.SoundsPlayed.Count;
        manager.PlayBGmusic();
        Assert.False(Source("bgMusic").Mute);
        // Unmuted, the tune goes on where it was: it is not started again.
        Assert.Equal(plays, _host.SoundsPlayed.Count);
        Assert.True(Source("drop").Mute);
        manager.SetVolumeSoundEffect(false);
        Assert.False(Source("drop").Mute);
    }

    [Fact]
    public void Each_play_draws_its_volume_and_pitch_within_the_entrys_spread()
    {
        var entry = new Sound { name = "test", clip = SoundClips.Create("drop"), volume = 0.7f, randomVolume = 0.1f, pitch = 1f, randomPitch = 1f };
        entry.SetSource(_host.World.CreateObject("probe").AddComponent<AudioSource>());
        for (var i = 0; i < 200; i++)
        {
            entry.Play();
            // The spread is a share of the base value, half of it to each side: 0.7 × (1 ± 0.05)
            // gives 0.665 to 0.735, and a pitch of 1 × (1 ± 0.5) gives 0.5 to 1.5. The 1e-6 allows
            // for float rounding.
            Assert.InRange(entry.source!.Volume, 0.665f - 1e-6f, 0.735f + 1e-6f);
            Assert.InRange(entry.source.Pitch, 0.5f - 1e-6f, 1.5f + 1e-6f);
        }
    }

    [Fact]
    public void An_effect_played_before_it_is_made_is_made_there_and_then_and_plays_for_its_whole_length()
    {
        // 4410 samples at 44100 a second last 0.1 s. Both spreads are zero so that a drawn pitch
        // cannot change that length.
        var entry = new Sound { name = "fresh", clip = new AudioClip("fresh", () => new short[4410], 44100), volume = 1f, pitch = 1f, randomVolume = 0f, randomPitch = 0f };
        entry.SetSource(_host.World.CreateObject("probe").AddComponent<AudioSource>());
        _host.RunFrame();

        entry.Play();

        Assert.True(entry.clip.IsReady);
        var frames = 0;
        // The cap of 100 frames makes a source that never ends fail the range check below instead
        // of hanging the run.
        while (entry.source!.IsPlaying && frames < 100)
        {
            _host.RunFrame();
            frames++;
        }
        // A tenth of a second: six frames, give or take one for the rounding of the frame's time.
        Assert.InRange(frames, 5, 7);
    }
}
