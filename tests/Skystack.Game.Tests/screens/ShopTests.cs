/*
 * Runs the menu's shop from end to end: turning the carousel to a page, reading its price or play
 * button, then buying or playing. Money and unlocked pages are seeded into Prefs before the menu
 * loads, and the results are read from GameMaster, the screen texts, the stored values and, in one
 * test, a file on disk. The stored unlock value is the highest page open, so every page up to it
 * is playable.
 */
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Input;
using Skystack.Engine.Storage;
using Skystack.Game.Screens;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Screens;

/// <summary>
/// The test framework builds a new instance for each test case, so each gets its own temporary
/// folder, and Dispose removes it with whatever the test wrote.
/// </summary>
public sealed class ShopTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skystack-shop-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_first_launch_plays_page_zero_and_buys_page_one_for_all_its_thousand_coins()
    {
        var menu = new MenuFixture();
        Assert.True(menu.Showing("btPlay"));
        Assert.False(menu.Showing("btUnlock"));
        Assert.False(menu.Showing("txtPrice"));
        Assert.Equal("1000", menu.Text("txtMoney").Text);

        // TurnTo waits until the row is at rest, so the buttons and price read next belong to the
        // page turned to.
        menu.TurnTo(1);
        Assert.True(menu.Showing("btUnlock"));
        Assert.False(menu.Showing("btPlay"));
        Assert.Equal(" 1000", menu.Text("txtPrice").Text);

        menu.Host.PressButton("btUnlock");
        menu.Host.RunFrames(3);

        Assert.Equal(0, GameMaster.Instance.GetMoney());
        Assert.Equal(1, GameMaster.Instance.GetUnclock());
        Assert.Equal("0", menu.Text("txtMoney").Text);
        Assert.True(menu.Showing("btPlay"));
        Assert.False(menu.Showing("txtPrice"));
    }

    /// <summary>
    /// The price is that of page three alone: 5000 - 3000 leaves 2000. The unlock value goes from 1
    /// straight to 3, which opens page two at no extra cost.
    /// </summary>
    [Fact]
    public void Buying_page_three_costs_three_thousand_and_unlocks_page_two_with_it()
    {
        var menu = new MenuFixture(before: prefs => MenuFixture.Give(prefs, money: 5000, unlocked: 1));
        menu.TurnTo(3);
        Assert.Equal(" 3000", menu.Text("txtPrice").Text);

        menu.Host.PressButton("btUnlock");
        menu.Host.RunFrames(3);

        Assert.Equal(3, GameMaster.Instance.GetUnclock());
        Assert.Equal(2000, GameMaster.Instance.GetMoney());
        // The unlock celebrates: a fanfare and a burst of light.
        Assert.Equal(1, menu.Host.SoundsPlayed.Count(s => s == "unlock"));
        Assert.NotNull(menu.World.Find("LevelUpFlash"));
        menu.TurnTo(2);
        Assert.True(menu.Showing("btPlay"));
        Assert.Equal(ScrollView.UnlockedTint, menu.PageTint(2));
    }

    /// <summary>
    /// The price is the page number times 1000, written with a leading space; page three is covered
    /// by the purchase above.
    /// </summary>
    [Theory]
    [InlineData(1, " 1000")]
    [InlineData(2, " 2000")]
    [InlineData(4, " 4000")]
    [InlineData(5, " 5000")]
    public void Each_locked_page_shows_its_number_in_thousands_as_its_price(int page, string price)
    {
        var menu = new MenuFixture();
        menu.TurnTo(page);

        Assert.Equal(price, menu.Text("txtPrice").Text);
    }

    [Fact]
    public void A_coin_short_logs_no_money_and_changes_nothing()
    {
        // Page three costs 3000, so 2999 is the largest sum that must still be refused.
        var menu = new MenuFixture(before: prefs => MenuFixture.Give(prefs, money: 2999, unlocked: 0));
        menu.TurnTo(3);
        var before = menu.Host.StoredValues;

        var price = menu.World.Find("txtPrice")!.GetComponent<Skystack.Engine.UI.UiRect>()!;
        // The resting place is noted before the press, to show first that the price moves and
        // later that it comes back exactly.
        var rest = price.AnchoredPosition;

        menu.Host.PressButton("btUnlock");
        menu.Host.RunFrames(3);

        Assert.True(menu.Host.LogCapture.Contains("nO mONEY"));
        // The price shakes its head and a soft refusal plays; then the price is back where it was.
        Assert.Equal(1, menu.Host.SoundsPlayed.Count(s => s == "refuse"));
        Assert.NotEqual(rest, price.AnchoredPosition);
        // Runs 0.05 s past the shake's length, so the price has settled when it is compared.
        menu.Host.RunSeconds(ShakeAside.Seconds + 0.05f);
        Assert.Equal(rest, price.AnchoredPosition);
        Assert.DoesNotContain("unlock", menu.Host.SoundsPlayed);
        Assert.Equal(before, menu.Host.StoredValues);
        Assert.Equal("2999", menu.Text("txtMoney").Text);
        Assert.True(menu.Showing("btUnlock"));
    }

    /// <summary>
    /// Pages count from 0, so page 2 loads Buildthree at build index 3. All pages are unlocked
    /// beforehand so that each one offers btPlay.
    /// </summary>
    [Theory]
    [InlineData(0, "Buildone")]
    [InlineData(2, "Buildthree")]
    [InlineData(5, "Buildsix")]
    public void Play_on_page_p_loads_build_index_p_plus_one(int page, string scene)
    {
        var menu = new MenuFixture(before: prefs => MenuFixture.Give(prefs, money: 0, unlocked: 5));
        menu.TurnTo(page);

        menu.Host.PressButton("btPlay");
        menu.Host.RunFrames(2);

        Assert.Equal(scene, menu.World.Scenes.ActiveName);
        Assert.Equal(page + 1, menu.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void Quick_play_starts_the_first_building_whatever_the_carousel_shows()
    {
        var menu = new MenuFixture(before: prefs => MenuFixture.Give(prefs, money: 0, unlocked: 5));
        // The carousel is moved off the first page on purpose; otherwise a button that followed
        // the carousel would pass too.
        menu.TurnTo(4);

        menu.Host.PressButton("ButtonPlay");
        menu.Host.RunFrames(2);

        Assert.Equal("Buildone", menu.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_purchase_reaches_the_store_on_disk_in_one_write_with_both_values()
    {
        var path = Path.Combine(_folder, "prefs.json");
        var menu = new MenuFixture(new Prefs(new PrefsFile(path, new Log())));
        menu.TurnTo(1);
        // Counted after the page turn, so only writes caused by the purchase are in the
        // difference. A single write means the file cannot hold the new unlock with the old money.
        var writes = menu.World.Prefs.Writes;

        // The press lands in the next frame and the click, which buys, in the one after.
        menu.Host.PressButton("btUnlock");
        menu.Host.RunFrames(2);

        Assert.Equal(writes + 1, menu.World.Prefs.Writes);
        // Loaded through a second PrefsFile, so the values come from the disk and not from the
        // menu's memory.
        var stored = new PrefsFile(path, new Log()).Load();
        Assert.Equal(1, stored[GameMaster.UNCLOCK]);
        Assert.Equal(0, stored[GameMaster.MONEY]);
    }

    /// <summary>
    /// The 2500 coins cover page two's 2000. The first Enter buys, which swaps btUnlock for btPlay,
    /// and so the second Enter plays.
    /// </summary>
    [Fact]
    public void Enter_with_no_button_focused_presses_the_shops_button_that_shows()
    {
        var menu = new MenuFixture(before: prefs => MenuFixture.Give(prefs, money: 2500, unlocked: 0));
        menu.TurnTo(2);

        menu.Host.PressKey(InputCommand.Confirm);
        menu.Host.RunFrames(3);
        Assert.Equal(2, GameMaster.Instance.GetUnclock());
        Assert.True(menu.Showing("btPlay"));

        menu.Host.PressKey(InputCommand.Confirm);
        menu.Host.RunFrames(3);
        Assert.Equal("Buildthree", menu.World.Scenes.ActiveName);
    }
}
