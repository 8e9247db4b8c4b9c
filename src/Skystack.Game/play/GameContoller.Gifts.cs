namespace Skystack.Game.Play;

/// <summary>The flying gifts: one when play starts, then a chance of one with every storey.</summary>
public sealed partial class GameContoller
{
    /// <summary>Gift kinds; each sends its glow to its own skill button.</summary>
    public const int GiftKinds = 3;

    /// <summary>One spawn in this many also launches a gift.</summary>
    public const int GiftChance = 30;

    /// <summary>Seconds a gift flies before it goes, caught or not.</summary>
    public const float GiftSeconds = 3.7f;

    /// <summary>The gift launched last, while it flies (the built-in player watches it).</summary>
    public SceneObject? LastGift { get; private set; }

    /// <summary>Launches a gift of a random kind at the gift point.</summary>
    public void RandomGift()
    {
        var kind = TowerRandom.Range(0, GiftKinds);
        LastGift = Spawn(eggGift[kind], GiftPos.Position);
        Destroy(LastGift, GiftSeconds);
        indexbtskilPOS = kind;
    }

    /// <summary>Launches a gift, one time in thirty.</summary>
    public void SpawnGift()
    {
        if (TowerRandom.Range(0, GiftChance) == 0)
            RandomGift();
    }

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>The skill-button point the glow of the kind launched last flies to.</summary>
    public Transform getindexPOSbtskill() => btskillPOS[indexbtskilPOS];
    #pragma warning restore IDE1006
}
