namespace Skystack.Game.Art;

/// <summary>
/// The pictures a screen takes on only after a setting or a wait changes its look, each made once:
/// the plates of high-contrast text, and a key cap that listens for a key.
/// </summary>
public static class LaterLooks
{
    /// <summary>560 x 250: the score's plate, solid.</summary>
    public static readonly Picture SolidScorePlate = ContrastArt.ScorePlate();

    /// <summary>330 x 84: the coin balance's plate, solid.</summary>
    public static readonly Picture SolidCoinPlate = ContrastArt.CoinPlate();

    /// <summary>320 x 56: the plate under the daily button, solid.</summary>
    public static readonly Picture SolidDailyBestPlate = DailyArt.SolidBestPlate();

    /// <summary>250 x 84: a key cap waiting for a key.</summary>
    public static readonly Picture KeyCapListening = SettingsArt.KeyCapListening();

    /// <summary>A dim's colour with high-contrast text.</summary>
    public static Rgba SolidDim => ContrastArt.SolidDim;
}
