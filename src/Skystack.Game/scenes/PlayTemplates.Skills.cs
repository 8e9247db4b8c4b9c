using Skystack.Game.Art;
using Skystack.Game.Pickups;
using Skystack.Game.Play;

namespace Skystack.Game.Scenes;

/// <summary>The skills' effects, the gifts of the three kinds and the glow a caught gift sends out.</summary>
public static partial class PlayTemplates
{
    /// <summary>Gifts cross the sky slower than their default, so a player can see one coming and time a drop.</summary>
    public const float GiftSpeed = 6f;

    private const float BurstPulse = 0.3f;
    private const float GlowPulse = 0.15f;

    private static readonly Vector2 GiftSize = new(1.2f);

    private static readonly Vector2 GlowSize = ShownPulsing(GameArt.GiftGlow, new Vector2(0.7f), GlowPulse);

    /// <summary>Chevrons closing in on a storey that slides back in line, on it for 1.5 s.</summary>
    public static readonly Template SkillTwoEffect = Effect("SkillTwoEffect", GameArt.SlideEffect, new Vector2(2.6f, 1.3f), order: 45,
        motion: () => new EffectMotion { Lifetime = GameContoller.SlideEffectSeconds, ScaleFrom = 1.15f, ScaleTo = 0.95f });

    /// <summary>"SLOW DOWN" over the crane, for the 2 s it shows.</summary>
    public static readonly Template SlowEffect = Effect("SlowEffect", GameArt.SlowBanner, new Vector2(5f, 1.4f), order: 85,
        motion: () => new EffectMotion { Lifetime = GameContoller.SlowEffectSeconds, ScaleFrom = 0.6f, ScaleTo = 1f });

    /// <summary>The glow a caught gift sends to a skill button; the button collects it by its tag.</summary>
    public static readonly Template Glow = new("Glow", root =>
    {
        root.Tag = Shining.GlowTag;
        root.AddComponent(new Sprite { Picture = GameArt.GiftGlow, Size = GlowSize, Order = 64 });
        root.AddComponent(new CircleCollider { Radius = 0.25f, IsTrigger = true });
        root.AddComponent<Shining>();
        root.AddComponent(new EffectMotion { Lifetime = 0f, FadeOut = false, PulseAmount = GlowPulse, PulsesPerSecond = 3f });
    });

    /// <summary>The gifts, kind 0, 1 and 2: coloured like the buttons of skills one, two and three, where their glows go.</summary>
    public static readonly Template[] Gifts =
    [
        GiftTemplate("GiftOne", GameArt.SkillOneGift),
        GiftTemplate("GiftTwo", GameArt.SkillTwoGift),
        GiftTemplate("GiftThree", GameArt.SkillThreeGift),
    ];

    private static Template GiftTemplate(string name, Picture picture)
    {
        Shown(picture, GiftSize);
        ShownPulsing(GameArt.GiftBurst, GiftSize, BurstPulse);
        return new(name, root =>
        {
            root.AddComponent<Animator>();
            var sprite = root.AddComponent(new Sprite { Picture = picture, Size = GiftSize, Order = 62 });
            sprite.Looks.Add(new SwitchLook(GiftMove.ExplosionSwitch, GameArt.GiftBurst, PulseAmount: BurstPulse, PulsesPerSecond: 5f));
            root.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true });
            root.AddComponent(new GiftMove { moveSpeed = GiftSpeed, Shining = Glow });
        });
    }

    /// <summary>A picture that swells by up to <paramref name="pulse"/> of its size, asked for at its largest.</summary>
    private static Vector2 ShownPulsing(Picture picture, Vector2 size, float pulse)
    {
        Shown(picture, size * (1f + pulse));
        return size;
    }
}
