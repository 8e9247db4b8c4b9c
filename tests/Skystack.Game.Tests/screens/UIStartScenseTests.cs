/*
 * Drives the start menu on a headless host and checks what a player would see, hear and have
 * stored. Most tests get the registered start scene from Menu; the in-play ones start from
 * PlayFixture, and the video ones from a small scene that MenuWithVideoOffer builds by hand. A
 * test presses a button or key, runs some frames so the press takes effect, then reads objects,
 * stored values, the clock or the log. AudioManager and GameMaster are reached through static
 * instances, so a host has to be built before Music, Effects or the balance is read.
 */
using System.Globalization;
using Skystack.Engine.Audio;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Scenes;
using Skystack.Engine.Storage;
using Skystack.Engine.UI;
using Skystack.Game.Pickups;
using Skystack.Game.Scenes;
using Skystack.Game.Screens;
using Skystack.Game.Services;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Screens;

public sealed class UIStartScenseTests
{
    /// <summary>
    /// Entry 0 of the sound array is the music and Effects takes the rest, so the order of that
    /// array decides which assertions a source falls under.
    /// </summary>
    private static AudioSource Music => AudioManager.instance.sound[0].source!;

    private static IEnumerable<AudioSource> Effects => AudioManager.instance.sound.Skip(1).Select(s => s.source!);

    /// <summary>
    /// The scenes must be registered before LoadNow can find one by name. Two frames then run, so
    /// callers read a menu that has already applied the stored switches. The prefs have to come in
    /// here, because the faces and mutes are expected to follow them from the start.
    /// </summary>
    private static HeadlessHost Menu(Prefs? prefs = null)
    {
        var host = new HeadlessHost(new WorldOptions { Prefs = prefs });
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(StartScene.Name);
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// Inactive objects are listed in World.Objects too, which is why a hidden face gives false
    /// here; Single throws if the name is absent or occurs twice.
    /// </summary>
    private static bool FaceShows(HeadlessHost host, string face) => host.World.Objects.Single(o => o.Name == face).ActiveSelf;

    private static string Text(HeadlessHost host, string name) => host.World.Objects.Single(o => o.Name == name).GetComponent<UiText>()!.Text;

    /// <summary>
    /// A stored 0 means on and 1 means off. Each face follows its own switch, but at start the
    /// sound switch also silences the music: with music 0 and sound 1 the music face shows while
    /// the music source is muted.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, true, true)]
    [InlineData(1, 1, true, true)]
    public void At_start_the_saved_switches_set_the_faces_and_what_is_heard(int music, int sound, bool musicMuted, bool effectsMuted)
    {
        var prefs = new Prefs();
        prefs.SetInt(GameMaster.BGMUSIC, music);
        prefs.SetInt(GameMaster.SOUNDEFFECT, sound);

        var menu = Menu(prefs);

        Assert.Equal(music == 0, FaceShows(menu, "btBGMusic"));
        Assert.Equal(sound == 0, FaceShows(menu, "btSoundEffect"));
        Assert.Equal(musicMuted, Music.Mute);
        Assert.All(Effects, e => Assert.Equal(effectsMuted, e.Mute));
    }

    [Fact]
    public void A_first_launch_shows_the_starting_balance()
    {
        var menu = Menu();

        Assert.Equal("1000", Text(menu, "txtMoney"));
    }

    /// <summary>
    /// The first wait matters because an analytics event sent before the service is initialised is
    /// dropped, and gameStart would then be missing from the log. Loading the start scene from a
    /// running play scene gives one gameStart, and the play button then gives one inGame.
    /// </summary>
    [Fact]
    public void The_menu_sends_gameStart_the_play_scene_inGame_and_play_always_opens_the_first_building()
    {
        var play = new PlayFixture();
        Assert.True(play.Host.RunUntil(() => FirebaseAnalysticManager.instance.firebaseInitialized));

        play.World.Scenes.Load(StartScene.Name);
        play.Host.RunFrames(3);
        Assert.Equal(1, play.Host.LogCapture.Count("Send event gameStart"));
        play.Host.PressButton("ButtonPlay");
        play.Host.RunFrames(4);

        Assert.Equal("Buildone", play.World.Scenes.ActiveName);
        Assert.Equal(1, play.Host.LogCapture.Count("Send event inGame"));
    }

    [Fact]
    public void The_music_switch_stores_off_then_on_and_on_the_music_goes_on_audibly_where_it_was()
    {
        var menu = Menu();
        // Taken before the presses as a baseline: an unchanged count at the end shows that
        // unmuting let the running music go on instead of starting it again.
        var plays = menu.SoundsPlayed.Count(s => s == AudioManager.Music);

        menu.PressButton("MusicSwitch");
        menu.RunFrames(2);
        Assert.Equal(1, menu.StoredValues[GameMaster.BGMUSIC]);
        Assert.True(Music.Mute);
        Assert.False(FaceShows(menu, "btBGMusic"));
        menu.PressButton("MusicSwitch");
        menu.RunFrames(2);

        Assert.Equal(0, menu.StoredValues[GameMaster.BGMUSIC]);
        Assert.False(Music.Mute);
        Assert.True(FaceShows(menu, "btBGMusic"));
        Assert.Equal(plays, menu.SoundsPlayed.Count(s => s == AudioManager.Music));
        Assert.True(Music.IsPlaying);
        // Two presses give two clicks, so the music switch does not silence its own button sound.
        Assert.Equal(2, menu.SoundsPlayed.Count(s => s == "Button"));
    }

    [Fact]
    public void The_sound_switch_mutes_and_unmutes_every_effect_but_leaves_the_music_alone()
    {
        var menu = Menu();

        menu.PressButton("SoundSwitch");
        menu.RunFrames(2);
        Assert.Equal(1, menu.StoredValues[GameMaster.SOUNDEFFECT]);
        Assert.All(Effects, e => Assert.True(e.Mute));
        // Differs from a start with the sound switch stored as off, where the music is muted as
        // well; a press in the running menu changes the effects alone.
        Assert.False(Music.Mute);
        menu.PressButton("SoundSwitch");
        menu.RunFrames(2);

        Assert.Equal(0, menu.StoredValues[GameMaster.SOUNDEFFECT]);
        Assert.All(Effects, e => Assert.False(e.Mute));
        Assert.True(FaceShows(menu, "btSoundEffect"));
    }

    [Fact]
    public void The_sound_switch_clicks_before_it_mutes_and_clicks_unheard_before_it_unmutes()
    {
        var menu = Menu();
        var clicks = new List<bool>();
        // Mute is read inside the Played event, at the moment the click starts, since a look after
        // the frames would see the state the switch has already changed. The first click plays
        // before muting and notes false; the second plays before unmuting and notes true.
        menu.World.Audio.Played += source =>
        {
            if (source.Clip?.Name == "Button")
                clicks.Add(source.Mute);
        };

        menu.PressButton("SoundSwitch");
        menu.RunFrames(2);
        menu.PressButton("SoundSwitch");
        menu.RunFrames(2);

        Assert.Equal([false, true], clicks);
    }

    [Theory]
    [InlineData("MusicSwitch")]
    [InlineData("SoundSwitch")]
    public void In_play_a_switch_raises_the_flag_on_its_press_and_lowers_it_on_release(string button)
    {
        var play = new PlayFixture();
        // The back key opens the pause panel in play, and the switch is pressed with that panel
        // up. The flag is then cleared, so the true read after ButtonDown can come from that press
        // alone.
        play.Host.PressBack();
        play.Host.RunFrames(2);
        SKILLcontroll.instance.isClick = false;

        play.Host.ButtonDown(button);
        play.Host.RunFrame();
        Assert.True(SKILLcontroll.instance.isClick);
        play.Host.ButtonUp(button);
        play.Host.RunFrame();

        Assert.False(SKILLcontroll.instance.isClick);
        // A full press and release from the default 0 stores 1 under the key that belongs to the
        // pressed switch.
        Assert.Equal(1, play.Host.StoredValues[button == "MusicSwitch" ? GameMaster.BGMUSIC : GameMaster.SOUNDEFFECT]);
    }

    [Fact]
    public void The_back_key_opens_the_exit_dialog_and_stops_time_and_a_second_press_closes_it()
    {
        var menu = Menu();

        menu.PressBack();
        menu.RunFrames(2);
        Assert.Contains(UIStartScense.ExitUI, menu.UiShowing);
        Assert.Equal(0f, menu.World.Clock.TimeScale);
        menu.PressBack();
        // Closing is given half a second, where opening was checked after two frames. The time
        // scale has to be back at 1 by then, or the menu would stay frozen.
        menu.RunSeconds(0.5f);

        Assert.DoesNotContain(UIStartScense.ExitUI, menu.UiShowing);
        Assert.Equal(1f, menu.World.Clock.TimeScale);
    }

    [Fact]
    public void The_back_key_over_the_video_offer_opens_the_exit_dialog_rather_than_pressing_the_offers_no()
    {
        var menu = Menu();
        VideoReward.OpenOffer(menu.World);
        menu.RunFrames(2);

        menu.PressBack();
        menu.RunFrames(2);

        Assert.Contains(UIStartScense.ExitUI, menu.UiShowing);
        Assert.Equal(0f, menu.World.Clock.TimeScale);
        // Finding YesExit enabled shows that the dialog can be used while the offer is still open
        // beneath it.
        Assert.True(menu.World.Ui.HasButtonOn("YesExit"));
        menu.PressButton("NoExit");
        menu.RunSeconds(0.5f);
        Assert.DoesNotContain(UIStartScense.ExitUI, menu.UiShowing);
    }

    /// <summary>
    /// With yes, quitting is merely requested: the dialog stays up and time stays at 0. With no,
    /// the dialog goes and time returns to 1.
    /// </summary>
    [Theory]
    [InlineData("NoExit", false)]
    [InlineData("YesExit", true)]
    public void The_exit_dialog_closes_with_no_and_quits_with_yes(string button, bool quits)
    {
        var menu = Menu();
        menu.PressBack();
        menu.RunFrames(2);

        menu.PressButton(button);
        menu.RunSeconds(0.5f);

        Assert.Equal(quits, menu.World.Application.QuitRequested);
        Assert.Equal(quits, menu.UiShowing.Contains(UIStartScense.ExitUI));
        Assert.Equal(quits ? 0f : 1f, menu.World.Clock.TimeScale);
    }

    [Fact]
    public void In_play_the_back_key_is_the_pause_panels_and_asks_for_no_exit_dialog()
    {
        var play = new PlayFixture();

        play.Host.PressBack();
        play.Host.RunFrames(2);

        Assert.Contains(UIController.PauseUI, play.Host.UiShowing);
        // A request for the exit dialog in play is looked for through the log, which must hold no
        // line of level Error.
        Assert.DoesNotContain(play.Host.LogCapture.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void Rate_opens_the_store_page_and_the_leaderboard_button_opens_the_board_through_the_facade()
    {
        var menu = Menu();
        // Lines from the menu's start are dropped, so the exact comparison below sees what the two
        // presses logged, in order.
        menu.LogCapture.Clear();

        menu.PressButton("ButtonRate");
        menu.RunFrames(2);
        menu.PressButton("ButtonLeaderBoard");
        menu.RunFrames(2);

        Assert.Equal([Managers.StorePageLink], menu.LinksRequested);
        Assert.Equal(["VeskSDK: Rate", "VeskSDK: ShowLeaderboard"], menu.LogCapture.Lines.Select(l => l.Text).Where(t => t.StartsWith("VeskSDK", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_backend_rate_says_it_failed()
    {
        var (host, _) = MenuWithVideoOffer(withBackend: false);
        host.LogCapture.Clear();

        // The handler is called straight on the component instead of through PressButton. With no
        // backend behind the facade, the call logs the request and then the error, and asks for no
        // link.
        host.World.Objects.Single(o => o.Name == "UIStartScense").GetComponent<UIStartScense>()!.ButtonRate();

        Assert.Equal(["VeskSDK: Rate", "VeskSDK: Rate Error"], host.LogCapture.Lines.Select(l => l.Text));
        Assert.Empty(host.LinksRequested);
    }

    [Fact]
    public void The_menus_video_offer_opens_only_when_ready_and_an_earned_video_pays_300_coins_after_half_a_second()
    {
        var (host, menu) = MenuWithVideoOffer();
        var backend = VideoBackend.Live(host.World);
        // An offer with no video ready must neither show nor stop time, which would leave the menu
        // frozen with nothing to close.
        backend.Ready = false;
        menu.ShowPanelVideoReward();
        host.RunFrame();
        Assert.DoesNotContain(UIStartScense.VideoRewardUI, host.UiShowing);
        Assert.Equal(1f, host.World.Clock.TimeScale);

        backend.Ready = true;
        menu.ShowPanelVideoReward();
        host.RunFrame();
        Assert.Contains(UIStartScense.VideoRewardUI, host.UiShowing);
        Assert.Equal(0f, host.World.Clock.TimeScale);
        // The yes passes a callback to the backend, which keeps it in Pending until Answer calls
        // it. Time runs again as soon as the answer comes, with no frame between; the coins need
        // that, as they follow after CoinsDelay. The extra 0.05 s steps past that moment: 1000 +
        // 300 = 1300.
        menu.YesVideoReward();
        backend.Answer(true);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        host.RunSeconds(VideoReward.CoinsDelay + 0.05f);

        Assert.Equal(1300, GameMaster.Instance.GetMoney());
        Assert.Equal("1300", Text(host, "txtMoney"));
        Assert.Contains("getcoin", host.SoundsPlayed);
        Assert.DoesNotContain(UIStartScense.VideoRewardUI, host.UiShowing);
    }

    [Theory]
    [InlineData("closed early")]
    [InlineData("no")]
    public void The_menus_video_offer_closed_without_the_reward_pays_nothing(string how)
    {
        var (host, menu) = MenuWithVideoOffer();
        menu.ShowPanelVideoReward();
        host.RunFrame();

        if (how == "no")
        {
            menu.NoVideoReward();
        }
        else
        {
            menu.YesVideoReward();
            VideoBackend.Live(host.World).Answer(false);
        }
        // A full second goes beyond the half second after which an earned video pays, so a late
        // payment would show in the balance.
        host.RunSeconds(1f);

        Assert.Equal(1000, GameMaster.Instance.GetMoney());
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.DoesNotContain(UIStartScense.VideoRewardUI, host.UiShowing);
    }

    /// <summary>A menu that binds the video offer: a balance, the offer overlay, and the facade on a backend with a video (or on none).</summary>
    private static (HeadlessHost Host, UIStartScense Menu) MenuWithVideoOffer(bool withBackend = true)
    {
        var host = new HeadlessHost();
        // Assigned inside the scene's build callback, which runs during LoadNow; the reference is
        // null until then.
        UIStartScense menu = null!;
        host.World.Scenes.Register(new SceneDefinition("MenuWithVideo", 0, world =>
        {
            Managers.Add(world);
            var money = world.CreateObject("txtMoney");
            money.AddComponent(new UiRect());
            var balance = money.AddComponent(new UiText());
            var offer = world.CreateObject("UIE - " + UIStartScense.VideoRewardUI);
            offer.AddComponent(new UiRect());
            offer.AddComponent(new UiElement { ElementName = UIStartScense.VideoRewardUI });
            // The overlay starts inactive, so a test that finds it showing knows the menu opened
            // it.
            offer.SetActive(false);
            var at = world.CreateObject("MoneyRewardPoint").Transform;
            menu = world.CreateObject("UIStartScense").AddComponent(new UIStartScense
            {
                txtMoney = balance,
                moneyReward = PlayTemplates.MoneyReward,
                moneyRewardPOS = at,
            });
        }));
        // The facade is created and given a frame before the menu scene loads, so its backend
        // exists when the menu first asks for it. A null prefab leaves the facade without one.
        host.World.CreateObject("VeskSDK").AddComponent(new VeskSDK { veskPrefab = withBackend ? VideoBackend.Template : null });
        host.RunFrame();
        host.World.Scenes.LoadNow("MenuWithVideo");
        host.RunFrames(2);
        // Confirms that the menu has written the starting balance into the bound text, the base
        // for the later 1300 and 1000.
        Assert.Equal(1000.ToString(CultureInfo.InvariantCulture), Text(host, "txtMoney"));
        return (host, menu);
    }
}
