using Skystack.Game.Art.Kit;
using Skystack.Game.Words;
using Skystack.Game.Art;
using Skystack.Game.Pickups;
using Skystack.Game.Play;

namespace Skystack.Game.Scenes;

/// <summary>
/// The templates the play scene spawns from: coins and the effects, and how each building's storeys
/// and level storeys are made, here; the skills' effects and the gifts in PlayTemplates.Skills.cs.
/// </summary>
public static partial class PlayTemplates
{
    // Every picture a template shows, at the largest size a copy grows to; filled as the templates are
    // made, in whichever of the class's files comes first.
    private static List<(Picture Picture, Vector2 Size)>? _shownPictures;

    private static List<(Picture Picture, Vector2 Size)> ShownPictures => _shownPictures ??= new();

    public static readonly Template Dust = Effect("Dust", GameArt.Dust, new Vector2(2.6f, 0.85f), order: 30,
        motion: () => new EffectMotion { Lifetime = 0.8f, ScaleFrom = 0.6f, ScaleTo = 1.3f, Rise = 0.3f });

    /// <summary>The cloud a collapsing storey bursts into: bigger than a landing's puff, and behind the storeys.</summary>
    public static readonly Template CollapseDust = Effect("CollapseDust", GameArt.Dust, new Vector2(2.6f, 0.85f) * 1.7f, order: 15,
        motion: () => new EffectMotion { Lifetime = 0.8f, ScaleFrom = 0.6f, ScaleTo = 1.3f, Rise = 0.3f });

    /// <summary>What a collapsing storey throws out: chunks that fly, spin and fall.</summary>
    public static readonly Template[] Debris =
    [
        DebrisTemplate("DebrisBrick", GameArt.BrickChunk, new Vector2(0.6f, 0.39f)),
        DebrisTemplate("DebrisGlass", GameArt.GlassShard, new Vector2(0.45f, 0.51f)),
        DebrisTemplate("DebrisStone", GameArt.StoneChunk, new Vector2(0.48f, 0.36f)),
    ];

    public static readonly Template NewStoreySparkle = Effect("Sparkle", GameArt.FitRing, new Vector2(2.2f, 1.1f), order: 25,
        motion: () => new EffectMotion { Lifetime = 1f, ScaleFrom = 0.3f, ScaleTo = 1.1f });

    /// <summary>A level storey's picture is drawn a hair larger than its collider, as a storey's is.</summary>
    public static readonly Vector2 LevelStoreyPictureSize = PlaySettings.LevelStoreySize + new Vector2(0.04f, 0.03f);

    /// <summary>
    /// Two clamps that slide in from either side, level with the template's origin, and grip the first
    /// storey they meet: skill three drops them on the top storey, the level-up on the level storey's foot.
    /// </summary>
    public static readonly Template GripPieces = new("GripPieces", root =>
    {
        AddGripPiece(root, "GripLeft", new Vector3(-2.1f, 0f, 0f), isLeft: true);
        AddGripPiece(root, "GripRight", new Vector3(2.1f, 0f, 0f), isLeft: false);
    });

    private static readonly Vector2 CoinSize = Shown(GameArt.Coin, new Vector2(PlaySettings.CoinRadius * 2f));

    private static readonly Vector2 ClampSize = Shown(GameArt.Clamp, new Vector2(0.5f, 0.8f));

    public static readonly Template Coin = new("Coin", root =>
    {
        root.Tag = "Coin";
        root.AddComponent(new Sprite { Picture = GameArt.Coin, Size = CoinSize, Order = 60 });
        root.AddComponent(new CircleCollider { Radius = PlaySettings.CoinRadius, IsTrigger = true });
        root.AddComponent<MoveCoin>();
    });

    public static readonly Template TapHint = Effect("TapToDrop", GameArt.TapHint, new Vector2(4.2f, 1f), order: 70,
        motion: () => new EffectMotion { Lifetime = 0f, FadeOut = false, PulseAmount = 0.06f });

    // Coins leave the tower's top for the counter at the top left, so "PERFECT!" stands to the right of
    // its point, over the tower's right side, where no coin flies.
    private static readonly Vector3 PerfectAside = new(2.4f, 0f, 0f);

    public static readonly Template Perfect = Effect("Perfect", GameArt.Perfect, new Vector2(3.6f, 0.9f), order: 80,
        motion: () => new EffectMotion { Lifetime = 1.5f, ScaleFrom = 0.5f, ScaleTo = 1f, Rise = 0.4f }, aside: PerfectAside);

    public static readonly Template[] FitRings =
    [
        Effect("FitRing", GameArt.FitRing, new Vector2(3.2f, 1.6f), order: 40,
            motion: () => new EffectMotion { Lifetime = 1.5f, ScaleFrom = 0.7f, ScaleTo = 1.2f }),
        Effect("FitRingHigh", GameArt.FitRingHigh, new Vector2(3.2f, 1.6f), order: 40,
            motion: () => new EffectMotion { Lifetime = 1.5f, ScaleFrom = 0.7f, ScaleTo = 1.2f }),
    ];

    public static readonly Template[] ComboBanners = Enumerable.Range(0, GameContoller.ComboBanners)
        .Select(i => Effect($"Combo{i}", GameArt.ComboBanner(i), new Vector2(4.4f, 1.05f), order: 85,
            motion: () => new EffectMotion { Lifetime = 1.5f, ScaleFrom = 0.4f, ScaleTo = 1f, Rise = 0.3f }))
        .ToArray();

    public static readonly Template[] CoinEffects =
    [
        Effect("CoinSparkle", GameArt.CoinBurst, new Vector2(1f, 1f), order: 55,
            motion: () => new EffectMotion { Lifetime = 0.6f, ScaleFrom = 0.5f, ScaleTo = 1.2f }),
        Effect("CoinBurst", GameArt.CoinBurst, new Vector2(2f, 2f), order: 55,
            motion: () => new EffectMotion { Lifetime = 1.5f, ScaleFrom = 0.3f, ScaleTo = 1.8f }),
    ];

    /// <summary>Light bursting out behind the level-up banner; it stays clear of the claw above.</summary>
    public static readonly Template LevelUpEffect = Effect("LevelUpFlash", GameArt.LevelUpFlash, new Vector2(10f, 3.2f), order: 70,
        motion: () => new EffectMotion { Lifetime = 3f, ScaleFrom = 0.6f, ScaleTo = 1f });

    /// <summary>The dashed line at the height of the building's best, behind the tower and in front of the sky.</summary>
    public static readonly Template BestLine = new("BestLine", root =>
    {
        root.AddComponent(new Sprite { Picture = GameArt.BestLine.In(Spoken.In(root.World)), Size = Shown(GameArt.BestLine.English, new Vector2(8.8f, 0.64f)), Order = 12 });
        root.AddComponent<BestLine>();
    });

    /// <summary>The rewarded video's "+300", rising from under the coin counter while the coins arrive.</summary>
    public static readonly Template MoneyReward = Effect("MoneyReward", GameArt.CoinsReward, new Vector2(3.2f, 1.2f), order: 95,
        motion: () => new EffectMotion { Lifetime = 0.7f, ScaleFrom = 0.6f, ScaleTo = 1.1f, Rise = 1.4f }, overUi: true);

    /// <summary>Tells the world every picture the templates show, so that they are ready before a copy appears.</summary>
    public static void ExpectPictures(GraphicsRegistry graphics)
    {
        foreach (var (picture, size) in ShownPictures)
            graphics.Expect(picture, size);
    }

    private static Vector2 Shown(Picture picture, Vector2 size)
    {
        ShownPictures.Add((picture, size));
        return size;
    }

    /// <summary>A storey with this picture; its building asks ahead for the picture (see <see cref="Building"/>).</summary>
    /// <param name="widthFactor">How much wider than the others it is (the assist's footing).</param>
    public static Template StoreyTemplate(string name, Picture picture, float widthFactor = 1f)
    {
        var wider = new Vector2(widthFactor, 1f);
        return new(name, root =>
        {
            root.Tag = "Floor";
            var body = root.AddComponent(new Body { Kind = BodyKind.Kinematic });
            root.AddComponent(new BoxCollider { Size = PlaySettings.StoreySize * wider, Friction = PlaySettings.StoreyFriction });
            root.AddComponent(new Sprite { Picture = picture, Size = PlaySettings.StoreyPictureSize * wider, Order = 20 });
            root.AddComponent(new Floor { floor = body, SmokeGround = Dust, WingPrebs = NewStoreySparkle, CollapseDust = CollapseDust, Rubble = Debris });
        });
    }

    // The level storey's block hangs from an anchor at its bottom, so that it is spawned resting just
    // above the tower top instead of reaching down into it.
    public static Template LevelStoreyTemplate(string name, WordPicture picture)
    {
        return new(name, root =>
        {
            var block = root.AddChild(name + "Block");
            block.Tag = "Floor";
            block.Transform.LocalPosition = new Vector3(0f, PlaySettings.LevelStoreySize.Y / 2f, 0f);
            var body = block.AddComponent(new Body { Kind = BodyKind.Dynamic });
            block.AddComponent(new BoxCollider { Size = PlaySettings.LevelStoreySize, Friction = PlaySettings.StoreyFriction });
            block.AddComponent(new Sprite { Picture = picture.In(Spoken.In(root.World)), Size = LevelStoreyPictureSize, Order = 19 });
            block.AddComponent(new Floor { floor = body, SmokeGround = Dust, isLevel = true });
        });
    }

    private static void AddGripPiece(SceneObject root, string name, Vector3 at, bool isLeft)
    {
        var piece = root.AddChild(name);
        piece.Transform.LocalPosition = at;
        piece.AddComponent(new Body { Kind = BodyKind.Kinematic });
        piece.AddComponent(new BoxCollider { Size = ClampSize, IsTrigger = true });
        piece.AddComponent(new Sprite { Picture = GameArt.Clamp, Size = ClampSize, Order = 22 });
        piece.AddComponent(new SkillThree { isLeft = isLeft });
    }

    private static Template DebrisTemplate(string name, Picture picture, Vector2 size)
    {
        Shown(picture, size);
        return new(name, root =>
        {
            root.AddComponent(new Sprite { Picture = picture, Size = size, Order = 26 });
            root.AddComponent<Debris>();
        });
    }

    /// <summary>An effect whose picture has words on it: each copy shows them in the language spoken when it spawns.</summary>
    /// <param name="aside">Where the words stand from the point they are spawned at (on a child of the copy).</param>
    private static Template Effect(string name, WordPicture picture, Vector2 size, int order, Func<EffectMotion> motion, Vector3 aside = default)
    {
        var sample = motion();
        Shown(picture.English, size * MathF.Max(sample.ScaleFrom, sample.ScaleTo) * (1f + MathF.Abs(sample.PulseAmount)));
        return new(name, root =>
        {
            var shown = root;
            if (aside != Vector3.Zero)
            {
                shown = root.AddChild(name + "Words");
                shown.Transform.LocalPosition = aside;
            }
            shown.AddComponent(new Sprite { Picture = picture.In(Spoken.In(root.World)), Size = size, Order = order });
            shown.AddComponent(motion());
        });
    }

    /// <param name="overUi">Drawn over the screen's buttons too, as a pop-up that rises past them.</param>
    private static Template Effect(string name, Picture picture, Vector2 size, int order, Func<EffectMotion> motion, bool overUi = false)
    {
        var sample = motion();
        Shown(picture, size * MathF.Max(sample.ScaleFrom, sample.ScaleTo) * (1f + MathF.Abs(sample.PulseAmount)));
        return new(name, root =>
        {
            root.AddComponent(new Sprite { Picture = picture, Size = size, Order = order, OverUi = overUi });
            root.AddComponent(motion());
        });
    }
}
