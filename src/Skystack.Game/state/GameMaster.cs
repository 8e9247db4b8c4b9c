namespace Skystack.Game.State;

/// <summary>
/// The one owner of the player's saved state: high score, wallet, highest unlocked building, and the
/// music and sound-effect switches. It keeps nothing in memory: every getter reads the preference
/// store and every setter writes it at once.
/// </summary>
public sealed class GameMaster : Component
{
    public const string FIRST_TIME = "IsGameStartedFirstTime";
    public const string HIGH_SCORE = "HighScore";
    public const string MONEY = "Money";
    public const string UNCLOCK = "Current Unclock";
    public const string BGMUSIC = "BG Music";
    public const string SOUNDEFFECT = "Sound Effect";

    /// <summary>Coins a new player starts with.</summary>
    public const int StartingMoney = 1000;

    public static GameMaster Instance = null!;

    protected override void OnCreate()
    {
        if (Instance is not null && Instance.IsLiveIn(World) && Instance != this)
        {
            Destroy(Object);
        }
        else
        {
            Instance = this;
            Object.SurviveLoads();
        }
        WriteFirstLaunchDefaults();
    }

    public void SaveHighScore(int score) => Prefs.SetInt(HIGH_SCORE, score);

    public int GetHighScore() => Prefs.GetInt(HIGH_SCORE);

    public void PlusMoney(int score) => Prefs.SetInt(MONEY, Prefs.GetInt(MONEY) + score);

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public void subtractMoney(int score) => Prefs.SetInt(MONEY, Prefs.GetInt(MONEY) - score);
    #pragma warning restore IDE1006

    public int GetMoney() => Prefs.GetInt(MONEY);

    public void Unclock(int next) => Prefs.SetInt(UNCLOCK, next);

    public int GetUnclock() => Prefs.GetInt(UNCLOCK);

    public void PlayBGMusic() => Prefs.SetInt(BGMUSIC, 0);

    public void StopBGMusic() => Prefs.SetInt(BGMUSIC, 1);

    public int GetBGMusic() => Prefs.GetInt(BGMUSIC);

    public void PlaySound() => Prefs.SetInt(SOUNDEFFECT, 0);

    public void StopSound() => Prefs.SetInt(SOUNDEFFECT, 1);

    public int GetSound() => Prefs.GetInt(SOUNDEFFECT);

    // Only the marker's presence counts: a store with the marker but no "Money" reads 0 coins.
    private void WriteFirstLaunchDefaults()
    {
        if (Prefs.HasKey(FIRST_TIME))
            return;
        Prefs.SetInt(FIRST_TIME, 0);
        Prefs.SetInt(HIGH_SCORE, 0);
        Prefs.SetInt(MONEY, StartingMoney);
        Prefs.SetInt(UNCLOCK, 0);
        Prefs.SetInt(BGMUSIC, 0);
        Prefs.SetInt(SOUNDEFFECT, 0);
    }
}
