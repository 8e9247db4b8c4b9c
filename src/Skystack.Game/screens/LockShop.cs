using Skystack.Game.Replays;
using Skystack.Game.Sounds;
using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>
/// The shop under the building carousel: for the chosen page it shows the unlock button with the
/// price, or the play button once the building is unlocked. Page P costs P x 1000 coins and unlocks
/// every page up to P; page 0 is always unlocked. The carousel refreshes it while at rest.
/// </summary>
public sealed class LockShop : Component
{
    /// <summary>Coins per page number: page P costs P times this.</summary>
    public const int PricePerPage = 1000;

    /// <summary>The highest page with a price; the pages above it keep the last price set.</summary>
    public const int LastPricedPage = 5;

    /// <summary>The log line of a purchase the balance cannot pay for.</summary>
    public const string NoMoneyLine = "nO mONEY";

    /// <summary>How long an unlock's burst of light shows.</summary>
    public const float UnlockBurstSeconds = 1.5f;

    // The price texts, made once: the shop refreshes every physics step and must not make a string each time.
    private static readonly string[] PriceTexts = Enumerable.Range(0, LastPricedPage + 1)
        .Select(page => " " + (page * PricePerPage).ToString(System.Globalization.CultureInfo.InvariantCulture))
        .ToArray();

    private void ShowWatchBest(int page, bool bought)
    {
        if (WatchBestButton is null || _watchShownFor == (page, bought))
            return;
        _watchShownFor = (page, bought);
        WatchBestButton.SetActive(bought && World.DataFolder is { } folder && ReplayStore.BestOf(folder, page + 1) is not null);
    }

    // A bought page at rest can be played at once: its building's tune is made while the player looks.
    private void MakeTuneAhead(int page, bool bought)
    {
        if (!bought || _tuneAheadFor == page)
            return;
        _tuneAheadFor = page;
        SoundClips.MakeTuneAhead(ClipMaker.Shared, page + 1);
    }

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public static LockShop instance = null!;

    /// <summary>The unlock button, shown while the chosen page is locked.</summary>
    public SceneObject ButtonLOck = null!;

    /// <summary>The play button, shown while the chosen page is unlocked.</summary>
    public SceneObject ButtonPlay = null!;

    /// <summary>The price of the chosen page; its object shows only while the page is locked.</summary>
    public UiText txtPrice = null!;

    /// <summary>The coin balance.</summary>
    public UiText txtMoney = null!;

    internal int price;
    internal int indexUnlock;
    #pragma warning restore IDE1006

    protected override void OnCreate()
    {
        if (instance is null || !instance.IsLiveIn(World))
            instance = this;
        Clock.TargetFrameRate = 60;
    }

    protected override void OnStart()
    {
        txtMoney.SetNumber(GameMaster.Instance.GetMoney());
        UpdateShop();
    }

    protected override void OnFrame()
    {
        // Enter with no button focused presses whichever of the two buttons shows.
        if (Input.ConfirmPressed)
            PressShownButton();
    }

    /// <summary>Watches the chosen building's best game; it shows only on a bought page with a best game kept.</summary>
    public SceneObject? WatchBestButton;

    // The carousel asks for the shop every frame it rests; the replays folder is read only when the page or its purchase changes.
    private (int Page, bool Bought)? _watchShownFor;

    private int? _tuneAheadFor;

    /// <summary>Sets the price for the chosen page and shows the unlock or the play button.</summary>
    public void UpdateShop()
    {
        var page = ScrollView.instance.GetIndexScrollList();
        ApplyPriceRule(page);
        var bought = GameMaster.Instance.GetUnclock() >= page;
        ShowWatchBest(page, bought);
        MakeTuneAhead(page, bought);
        if (bought)
        {
            ButtonLOck.SetActive(false);
            ButtonPlay.SetActive(true);
            txtPrice.Object.SetActive(false);
        }
        else
        {
            ButtonLOck.SetActive(true);
            ButtonPlay.SetActive(false);
            txtPrice.Object.SetActive(true);
            txtPrice.Text = PriceText(price);
        }
    }

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>Buys the chosen page if the balance allows: the building and every one before it are unlocked.</summary>
    public void btUnlock()
    {
        var master = GameMaster.Instance;
        if (master.GetMoney() < price)
        {
            Log.Debug(NoMoneyLine);
            AudioManager.instance.PlaySound("refuse");
            txtPrice?.Object.GetComponent<ShakeAside>()?.Shake();
            return;
        }
        // A building already unlocked is never paid for again, nor is a higher unlock ever lowered.
        if (master.GetUnclock() >= indexUnlock)
            return;
        // Both values change in this one handler, so they reach the store in the same write.
        master.Unclock(indexUnlock);
        master.subtractMoney(price);
        txtMoney.SetNumber(master.GetMoney());
        UpdateShop();
        Celebrate();
    }

    /// <summary>The page just bought lights up: a fanfare and a burst of light behind it.</summary>
    public Template? UnlockBurst;

    private void Celebrate()
    {
        AudioManager.instance.PlaySound("unlock");
        if (UnlockBurst is not null && World.Graphics.MainCamera is { } camera && !PlayerSettings.Of(World).ReducedMotion)
            Destroy(Spawn(UnlockBurst, camera.Transform.Position + new Vector3(0f, 1.5f, 1.5f)), UnlockBurstSeconds);
    }

    /// <summary>Watches the best game kept of the chosen building.</summary>
    public void WatchBest() => ReplayWatch.Ask(World, ReplayWatch.BestOf(World, ScrollView.instance.GetIndexScrollList() + 1));

    /// <summary>Starts the chosen building's play scene: page P is build index P + 1.</summary>
    public void btPlay() => Scenes.Load(ScrollView.instance.GetIndexScrollList() + 1);
    #pragma warning restore IDE1006

    private void ApplyPriceRule(int page)
    {
        if (page < 1 || page > LastPricedPage)
            return;
        price = page * PricePerPage;
        indexUnlock = page;
    }

    private void PressShownButton()
    {
        if (ButtonLOck.ActiveInHierarchy)
            btUnlock();
        else if (ButtonPlay.ActiveInHierarchy)
            btPlay();
    }

    private static string PriceText(int price) =>
        price % PricePerPage == 0 && price / PricePerPage is >= 0 and <= LastPricedPage
            ? PriceTexts[price / PricePerPage]
            : " " + price.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
