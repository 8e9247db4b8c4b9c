namespace Skystack.Game.Art.Menu;

/// <summary>Every picture of the menu's screen, by what it shows, each made once (hosts keep textures by name).</summary>
public static class MenuPictures
{
    /// <summary>900 x 300: the game's name.</summary>
    public static readonly Picture Logo = MenuArt.Logo();

    /// <summary>The small button beside PLAY that watches the building's best game, 170 x 110 canvas units.</summary>
    public static readonly Picture WatchBestButton = PanelArt.BlueButton("button-watch-best", 170f, 110f);

    /// <summary>560 x 170: the shop's unlock button, with room for the price.</summary>
    public static readonly Picture UnlockButton = MenuArt.UnlockButton();

    /// <summary>36 x 36: one carousel dot.</summary>
    public static readonly Picture Dot = MenuArt.Dot();

    /// <summary>344 x 56: the dark pill the six dots sit on.</summary>
    public static readonly Picture DotPlate = MenuArt.DotPlate();

    /// <summary>160 x 160 each: the round buttons.</summary>
    public static readonly Picture Rate = IconArt.Rate();

    public static readonly Picture Leaderboard = IconArt.Leaderboard();

    public static readonly Picture QuickPlay = IconArt.QuickPlay();

    /// <summary>160 x 160: the round button that opens the settings.</summary>
    public static readonly Picture Settings = SettingsArt.GearDisc();

    /// <summary>320 x 130: the daily tower's button, with a calendar leaf for the day's number.</summary>
    public static readonly Picture DailyButton = DailyArt.Button();

    /// <summary>320 x 56: the plate under it for today's best.</summary>
    public static readonly Picture DailyBestPlate = DailyArt.BestPlate();
}
