using Skystack.Game.Art;
using Skystack.Game.Scenes;
using static Skystack.Game.Words.Phrase;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Platform.Ads;

/// <summary>
/// The rewarded video's scene on the full-screen card: a building's tower rising storey by storey on
/// its own sky, street and foundation, drawn from the play scene's own pictures at the size of a
/// small window, with the countdown to the reward and a progress bar under it. Each storey drops
/// into place in its turn, the last a little before the video ends; with reduced motion each one
/// fades in where it rests instead.
/// </summary>
internal sealed class HouseAdVideoScene
{
    public const int Storeys = 8;

    /// <summary>Canvas units to a world unit of the play scene: the street's 9.6 units fill the window's width.</summary>
    private const float Unit = 72f;

    private const float WindowHeight = 990f;
    private const float FallSeconds = 0.45f;
    private const float FallHeight = 4f * Unit;

    /// <summary>The share of a fall over which the storey comes into sight, and a fade's length with reduced motion.</summary>
    private const float AppearShare = 0.3f;
    private const float FadeSeconds = 0.35f;

    private static readonly Vector2 StreetSize = new(9.6f, 3f);

    /// <summary>How far each storey stands off the middle, in world units, as a hand-stacked tower does.</summary>
    private static readonly float[] Stagger = [0f, 0.08f, -0.05f, 0.06f, -0.07f, 0.03f, -0.04f, 0.07f];

    private readonly UiRect[] _storeys = new UiRect[Storeys];
    private readonly UiImage[] _storeyImages = new UiImage[Storeys];
    private readonly Vector2[] _rests = new Vector2[Storeys];
    private UiImage _sky = null!;
    private UiImage _clouds = null!;
    private UiImage _street = null!;
    private UiImage _foundation = null!;

    private HouseAdVideoScene(SceneObject root)
    {
        Root = root;
    }

    public SceneObject Root { get; }

    public SceneObject RewardWaiting { get; private set; } = null!;

    public UiText RewardCountdown { get; private set; } = null!;

    public SceneObject RewardEarned { get; private set; } = null!;

    public UiRect ProgressFill { get; private set; } = null!;

    /// <summary>Where each storey rests, from the window's middle; for tests and for the scene's own layout.</summary>
    public IReadOnlyList<Vector2> Rests => _rests;

    public static HouseAdVideoScene Build(SceneObject card, Vector2 windowAt)
    {
        var scene = new HouseAdVideoScene(Fill(card, "HouseAdVideo"));
        scene.BuildWindow(windowAt);
        scene.BuildCountdown();
        scene.Root.SetActive(false);
        return scene;
    }

    /// <summary>Puts the pictures of <paramref name="creative"/>'s building into the scene.</summary>
    public void Dress(int creative)
    {
        var building = HouseAdCreative.All[creative].Building;
        _sky.Color = HighSky(building);
        _clouds.Picture = building.SkyLow;
        _street.Picture = building.Street;
        _foundation.Picture = building.Foundation;
        foreach (var image in _storeyImages)
            image.Picture = building.StoreyPictures[0];
    }

    /// <summary>Places the storeys for <paramref name="elapsed"/> seconds into a video of <paramref name="seconds"/>.</summary>
    public void Play(float elapsed, float seconds, bool reducedMotion)
    {
        for (var p = 0; p < Storeys; p++)
        {
            var landsAt = LandsAt(p, seconds);
            float alpha, height;
            if (reducedMotion)
            {
                alpha = Math.Clamp((elapsed - (landsAt - FadeSeconds)) / FadeSeconds, 0f, 1f);
                height = 0f;
            }
            else
            {
                var fallen = Math.Clamp((elapsed - (landsAt - FallSeconds)) / FallSeconds, 0f, 1f);
                alpha = Math.Clamp(fallen / AppearShare, 0f, 1f);
                height = FallHeight * (1f - fallen * fallen);
            }
            var storey = _storeys[p];
            storey.Alpha = alpha;
            var place = _rests[p] + new Vector2(0f, height);
            if (storey.AnchoredPosition != place)
                storey.AnchoredPosition = place;
        }
    }

    /// <summary>When storey <paramref name="p"/> (from 0, bottom up) lands in a video of <paramref name="seconds"/>: evenly, the last one storey's time before the end.</summary>
    public static float LandsAt(int p, float seconds) => seconds * (p + 1f) / (Storeys + 1f);

    /// <summary>How many storeys stand, fully in sight and at rest.</summary>
    public int Standing()
    {
        var standing = 0;
        for (var p = 0; p < Storeys; p++)
        {
            if (_storeys[p].Alpha >= 1f && _storeys[p].AnchoredPosition == _rests[p])
                standing++;
        }
        return standing;
    }

    /// <summary>How many storeys are anywhere but where they rest (falling, or waiting above).</summary>
    public int OffRest()
    {
        var off = 0;
        for (var p = 0; p < Storeys; p++)
        {
            if (_storeys[p].AnchoredPosition != _rests[p])
                off++;
        }
        return off;
    }

    // The sky a step up the building's day, which the haze pales towards its ground colour.
    private static Rgba HighSky(Building building) => building.SkyByHeight[1].Color;

    private void BuildWindow(Vector2 at)
    {
        var size = new Vector2(StreetSize.X * Unit, WindowHeight);
        var window = Rect(Root, "HouseAdScene", Centre, at, size);
        var sky = Fill(window, "HouseAdSceneSky");
        _sky = sky.AddComponent(new UiImage { Color = HighSky(GameScenes.Buildings[0]) });
        Image(window, "HouseAdSceneHaze", Centre, Vector2.Zero, size, AdArt.SkyHaze(size.X, size.Y));
        // The sky tile's clouds at the tile's own shape, as tall as the window.
        var clouds = GameScenes.Buildings[0].SkyLow;
        _clouds = Image(window, "HouseAdSceneClouds", Centre, Vector2.Zero, HouseAdLayout.Fit(clouds, size.X, size.Y), clouds);
        // The ground line, where the foundation's top and the first storey's foot meet, is the street's top.
        var ground = -size.Y / 2f + StreetSize.Y * Unit;
        _street = Image(window, "HouseAdSceneStreet", Centre, new Vector2(0f, ground - StreetSize.Y * Unit / 2f), StreetSize * Unit, GameScenes.Buildings[0].Street);
        var foundation = PlaySettings.FoundationSize * Unit;
        _foundation = Image(window, "HouseAdSceneFoundation", Centre, new Vector2(0f, ground - foundation.Y / 2f), foundation, GameScenes.Buildings[0].Foundation);
        var storey = PlaySettings.StoreyPictureSize * Unit;
        for (var p = 0; p < Storeys; p++)
        {
            _rests[p] = new Vector2(Stagger[p] * Unit, ground + storey.Y / 2f + p * PlaySettings.StoreySize.Y * Unit);
            _storeyImages[p] = Image(window, "HouseAdSceneStorey" + p, Centre, _rests[p], storey, GameScenes.Buildings[0].StoreyPictures[0]);
            _storeys[p] = _storeyImages[p].Object.GetComponent<UiRect>()!;
        }
    }

    private void BuildCountdown()
    {
        RewardWaiting = Rect(Root, "HouseAdRewardWaiting", Centre, new Vector2(0f, -615f), new Vector2(860f, 80f));
        // The words end where the seconds begin, however long the words are in the language.
        Text(RewardWaiting, "HouseAdRewardIn", Centre, new Vector2(-160f, 0f), new Vector2(540f, 80f), Say("ads.rewardIn"), 50f, Rgba.White, TextAlign.Right);
        RewardCountdown = Text(RewardWaiting, "HouseAdRewardSeconds", Centre, new Vector2(190f, 0f), new Vector2(120f, 80f), "", 56f, Rgba.Hex(0xFFD54A), TextAlign.Left);
        RewardEarned = Text(Root, "HouseAdRewardEarned", Centre, new Vector2(0f, -615f), new Vector2(860f, 80f), Say("ads.rewardEarned"), 58f, Rgba.Hex(0xFFD54A)).Object;
        RewardEarned.SetActive(false);
        Image(Root, "HouseAdProgressBack", Centre, new Vector2(0f, -690f), new Vector2(600f, 36f), GameArt.BarBack);
        ProgressFill = Image(Root, "HouseAdProgressFill", Centre, new Vector2(-300f, -690f), new Vector2(600f, 36f), GameArt.BarFill,
            pivot: new Vector2(0f, 0.5f)).Object.GetComponent<UiRect>()!;
    }
}
