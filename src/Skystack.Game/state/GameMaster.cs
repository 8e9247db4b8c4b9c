namespace Skystack.Game.State;

/// <summary>
/// The one owner of the player's saved state: high score, wallet, highest unlocked building, and the
/// music and sound-effect switches. It keeps nothing in memory: every getter reads the preference
/// store and every setter writes it at once. A purchase also asks for the store on disk to be written
/// at the end of the frame, so that no crash loses what coins were paid for.
/// </summary>
public sealed class GameMaster : Component
{
    public const string FIRST_TIME = "IsGameStartedFirstTime";
    public const string HIGH_SCORE = "HighScore";
    public const string MONEY = "Money";
    public const string UNCLOCK = "Current Unclock";
    public const string BGMUSIC = "BG Music";
    public const string SOUNDEFFECT = "Sound Effect";

    /// <summary>
    /// Kept only while the game's own arithmetic has left the balance below zero, holding that balance:
    /// a balance below zero without it came from outside the game and reads as 0.
    /// </summary>
    public const string MoneyBelowZero = "Money Below Zero";

    /// <summary>Coins a new player starts with.</summary>
    public const int StartingMoney = 1000;

    public static GameMaster Instance = null!;

    private static readonly (string Key, int Value)[] FirstLaunchDefaults =
    [
        (FIRST_TIME, 0), (HIGH_SCORE, 0), (MONEY, StartingMoney), (UNCLOCK, 0), (BGMUSIC, 0), (SOUNDEFFECT, 0),
    ];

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
            if (StoredRanges.Clamp(Prefs) is { } clamped)
                Log.Error(clamped);
        }
        WriteFirstLaunchDefaults();
    }

    public void SaveHighScore(int score) => Prefs.SetInt(HIGH_SCORE, score);

    public int GetHighScore() => Prefs.GetInt(HIGH_SCORE);

    public void PlusMoney(int score) => SetMoney(Plus(Prefs.GetInt(MONEY), score));

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public void subtractMoney(int score)
    {
        SetMoney(Plus(Prefs.GetInt(MONEY), -(long)score));
        Prefs.RequestFlush();
    }
    #pragma warning restore IDE1006

    public int GetMoney() => Prefs.GetInt(MONEY);

    public void Unclock(int next)
    {
        Prefs.SetInt(UNCLOCK, next);
        Prefs.RequestFlush();
    }

    public int GetUnclock() => Prefs.GetInt(UNCLOCK);

    public void PlayBGMusic() => Prefs.SetInt(BGMUSIC, 0);

    public void StopBGMusic() => Prefs.SetInt(BGMUSIC, 1);

    public int GetBGMusic() => Prefs.GetInt(BGMUSIC);

    public void PlaySound() => Prefs.SetInt(SOUNDEFFECT, 0);

    public void StopSound() => Prefs.SetInt(SOUNDEFFECT, 1);

    public int GetSound() => Prefs.GetInt(SOUNDEFFECT);

    private void SetMoney(int balance)
    {
        Prefs.SetInt(MONEY, balance);
        if (balance < 0)
            Prefs.SetInt(MoneyBelowZero, balance);
        else
            Prefs.DeleteKey(MoneyBelowZero);
    }

    /// <summary>
    /// A balance or a score plus an amount; at the end of the 32-bit range it stays there, since a
    /// coin or a point more must never wrap it.
    /// </summary>
    public static int Plus(int value, long amount) => (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);

    // Only the marker's presence counts: a store with the marker but no "Money" reads 0 coins. A store
    // without it that holds values all the same (edited by hand, or from a build that lost the marker)
    // keeps them: the defaults fill in only what is missing.
    private void WriteFirstLaunchDefaults()
    {
        if (Prefs.HasKey(FIRST_TIME))
            return;
        var kept = FirstLaunchDefaults.Where(d => Prefs.HasKey(d.Key)).Select(d => $"\"{d.Key}\"").ToArray();
        foreach (var (key, value) in FirstLaunchDefaults)
        {
            if (!Prefs.HasKey(key))
                Prefs.SetInt(key, value);
        }
        if (kept.Length > 0)
            Log.Error($"The saved state has no \"{FIRST_TIME}\" marker but holds {string.Join(", ", kept)}; kept them and stored defaults only for the missing keys");
    }
}
