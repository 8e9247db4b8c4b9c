using Skystack.Game.Pickups;
using Skystack.Game.Services;
using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>
/// The main menu's screen controller, which also sits in every play scene for the music and sound
/// switches. At start it applies the saved switches and shows their faces; it handles the menu's back
/// key with the exit dialog, starts play, opens the rating page and the leaderboard through the
/// service facade, offers a rewarded video for coins, and answers the mute key (M) through the same
/// switch handlers as the buttons. The handlers ending in Game also raise the play screen's flag, so
/// that pressing a switch never drops the storey.
/// </summary>
public sealed class UIStartScense : Component
{
    public const string Category = UiElements.Uncategorized;
    public const string ExitUI = "Exit";
    public const string VideoRewardUI = VideoReward.OfferUI;

    /// <summary>The play scene of the first building, which the play button loads.</summary>
    public const string FirstPlayScene = "Buildone";

    private const int SwitchOn = 0;
    private const int SwitchOff = 1;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>The music switch's face for music on: shown while the music is on.</summary>
    public SceneObject? btBGMusic;

    /// <summary>The sound switch's face for effects on: shown while the effects are on.</summary>
    public SceneObject? btSoundEffect;

    public Template? moneyReward;
    public Transform? moneyRewardPOS;

    /// <summary>The coin balance; a scene that leaves it unset binds no video handlers.</summary>
    public UiText? txtMoney;
    #pragma warning restore IDE1006

    /// <summary>
    /// True in a play scene: the play screen's controller owns the back key there, and the mute key
    /// goes through the Game switches, which raise the play screen's flag.
    /// </summary>
    public bool InPlayScene;

    protected override void OnStart()
    {
        // Back in the menu, the daily tower is over: the next game is an ordinary one unless DAILY says otherwise.
        if (!InPlayScene)
            DailyTower.Of(World).Playing = null;
        ApplySavedMusic();
        ApplySavedSound();
        txtMoney?.SetNumber(GameMaster.Instance.GetMoney());
        FirebaseAnalysticManager.instance.sendTrackEvent(Scenes.ActiveIndex == 0 ? "gameStart" : "inGame");
    }

    // Never unmutes: with the switch on, the music keeps the mute state the sound registry has.
    private void ApplySavedMusic()
    {
        switch (GameMaster.Instance.GetBGMusic())
        {
            case SwitchOn:
                btBGMusic?.SetActive(true);
                break;
            case SwitchOff:
                AudioManager.instance.StopBGmusic();
                btBGMusic?.SetActive(false);
                break;
        }
    }

    // Effects off silence the music too, even with the music switch on.
    private void ApplySavedSound()
    {
        switch (GameMaster.Instance.GetSound())
        {
            case SwitchOn:
                AudioManager.instance.SetVolumeSoundEffect(false);
                btSoundEffect?.SetActive(true);
                break;
            case SwitchOff:
                AudioManager.instance.SetVolumeSoundEffect(true);
                AudioManager.instance.StopBGmusic();
                btSoundEffect?.SetActive(false);
                break;
        }
    }

    protected override void OnFrame()
    {
        if (Input.BackPressed && !InPlayScene)
            BackKey();
        if (Input.MutePressed)
            MuteKey();
    }

    private void BackKey()
    {
        if (!UiElements.IsShowing(ExitUI))
            EscapeButton();
        else
            EscapeButtonReturn();
    }

    // Mutes everything, or, when everything is already off, brings it all back, through the switches' own handlers.
    private void MuteKey()
    {
        var game = GameMaster.Instance;
        if (game.GetBGMusic() == SwitchOn || game.GetSound() == SwitchOn)
        {
            RunSwitch(StopBGMusic, StopBGMusicGame);
            RunSwitch(OffSoundEffect, OffSoundEffectGame);
        }
        else
        {
            RunSwitch(PlayBGMusic, PlayBGMusicGame);
            RunSwitch(OnSoundEffect, OnSoundEffectGame);
        }
        if (InPlayScene)
            btUp();
    }

    private void RunSwitch(Action menu, Action play) => (InPlayScene ? play : menu)();

    public void ButtonPlay() => Scenes.Load(FirstPlayScene);

    /// <summary>Starts today's daily tower: the first building, with chance drawn from today's date.</summary>
    public void DailyButton()
    {
        DailyTower.Of(World).Playing = World.Application.TodayUtc;
        Scenes.Load(FirstPlayScene);
    }

    public void EscapeButton()
    {
        Clock.TimeScale = 0f;
        UiElements.Show(ExitUI, Category);
    }

    public void EscapeButtonReturn()
    {
        Clock.TimeScale = 1f;
        UiElements.Hide(ExitUI, Category);
    }

    public void YesExit() => World.Application.Quit();

    public void NoExit()
    {
        Clock.TimeScale = 1f;
        UiElements.Hide(ExitUI, Category);
    }

    /// <summary>Music on: it restarts from its beginning, audible, and the switch is saved.</summary>
    public void PlayBGMusic() => SetMusic(on: true, raiseFlag: false);

    public void StopBGMusic() => SetMusic(on: false, raiseFlag: false);

    public void OnSoundEffect() => SetSound(on: true, raiseFlag: false);

    public void OffSoundEffect() => SetSound(on: false, raiseFlag: false);

    public void PlayBGMusicGame() => SetMusic(on: true, raiseFlag: true);

    public void StopBGMusicGame() => SetMusic(on: false, raiseFlag: true);

    public void OnSoundEffectGame() => SetSound(on: true, raiseFlag: true);

    public void OffSoundEffectGame() => SetSound(on: false, raiseFlag: true);

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>The release of the four Game switches.</summary>
    public void btUp() => SKILLcontroll.instance.isClick = false;
    #pragma warning restore IDE1006

    private void SetMusic(bool on, bool raiseFlag)
    {
        AudioManager.instance.PlaySound("Button");
        if (on)
        {
            AudioManager.instance.PlayBGmusic();
            GameMaster.Instance.PlayBGMusic();
        }
        else
        {
            AudioManager.instance.StopBGmusic();
            GameMaster.Instance.StopBGMusic();
        }
        RaiseFlagIf(raiseFlag);
        btBGMusic?.SetActive(on);
    }

    // Switching on, the click plays while the effects are still muted, so it is not heard.
    private void SetSound(bool on, bool raiseFlag)
    {
        AudioManager.instance.PlaySound("Button");
        AudioManager.instance.SetVolumeSoundEffect(!on);
        if (on)
            GameMaster.Instance.PlaySound();
        else
            GameMaster.Instance.StopSound();
        RaiseFlagIf(raiseFlag);
        btSoundEffect?.SetActive(on);
    }

    private static void RaiseFlagIf(bool raise)
    {
        if (raise)
            SKILLcontroll.instance.isClick = true;
    }

    public void ButtonRate() => VeskSDK.instance.Rate();

    public void ButtonLeaderBoard() => VeskSDK.instance.ShowLeaderboard();

    /// <summary>Opens the video offer, but only when a rewarded video is ready; otherwise nothing happens.</summary>
    public void ShowPanelVideoReward() => VideoReward.OpenOffer(World);

    public void NoVideoReward() => VideoReward.CloseOffer(World);

    public void YesVideoReward() => VideoReward.Show(this, MoneyReward);

    /// <summary>A new run of the reward, bound to this component: the effect, then 300 coins into the wallet and the balance.</summary>
    public IEnumerator<Wait> MoneyReward() => VideoReward.Pay(World, moneyReward, moneyRewardPOS, txtMoney);
}
