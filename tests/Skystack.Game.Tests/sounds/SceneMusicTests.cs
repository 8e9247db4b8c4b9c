using Skystack.Engine.Audio;
using Skystack.Game.Scenes;
using Skystack.Game.Screens;
using Skystack.Game.Sounds;
using Skystack.Game.State;
using Skystack.Game.Tests.Screens;

namespace Skystack.Game.Tests.Sounds;

/// <summary>The music follows the scene: the menu's tune in the menu, each building's own in its play.</summary>
public class SceneMusicTests
{
    private static AudioSource Music => AudioManager.instance.sound[0].source!;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void Playing_a_building_starts_its_tune_and_the_menu_brings_back_the_menus(int buildIndex)
    {
        var menu = new MenuFixture();
        Assert.Same(SoundClips.TuneFor(StartScene.BuildIndex), Music.Clip);
        var plays = menu.Host.SoundsPlayed.Count(name => name == SoundClips.Music);

        menu.World.Scenes.Load(buildIndex);
        menu.Host.RunFrames(2);

        // The music goes on in the building's tune: no new play, so a trace and a seeded game are as before.
        Assert.Same(SoundClips.TuneFor(buildIndex), Music.Clip);
        Assert.Equal(plays, menu.Host.SoundsPlayed.Count(name => name == SoundClips.Music));
        Assert.True(Music.IsPlaying);

        UIController.instance.BackToMainMenuButton();
        menu.Host.RunFrames(2);

        Assert.Same(SoundClips.TuneFor(StartScene.BuildIndex), Music.Clip);
        Assert.Equal(plays + 1, menu.Host.SoundsPlayed.Count(name => name == SoundClips.Music));
    }

    [Fact]
    public void A_stopped_music_takes_the_new_scenes_tune_but_stays_stopped()
    {
        var menu = new MenuFixture();
        AudioManager.instance.StopSound(SoundClips.Music);

        menu.World.Scenes.Load(2);
        menu.Host.RunFrames(2);

        Assert.Same(SoundClips.TuneFor(2), Music.Clip);
        Assert.False(Music.IsPlaying);
    }
}
