namespace Skystack.Game.Scenes;

/// <summary>
/// The tuning of the play scene, one place each. Units are world units (the view is 9 x 16) and
/// seconds. The feel comes from these together: storeys fall from the crane about 3.8 units onto
/// the tower, at three times gravity, which lands them at about 15 units per second, safely under
/// the 25 that ends the game; a storey that misses falls on past the tower until it reaches 25.
/// </summary>
public static class PlaySettings
{
    /// <summary>The physics world's gravity (the storey's gravity scales 3 and 6 multiply it).</summary>
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    public const int VelocityIterations = 8;
    public const int PositionIterations = 4;

    /// <summary>Height of the camera's view; its width follows from 9:16.</summary>
    public const float ViewHeight = 16f;

    /// <summary>Where the camera starts: the ground's top face is at y 0, three units above the view's bottom.</summary>
    public static readonly Vector3 CameraStart = new(0f, 5f, -1f);

    /// <summary>The crane hangs from the camera, this far above the camera's centre (under the score).</summary>
    public const float CraneAboveCamera = 3f;

    /// <summary>Half the distance the crane swings between the walls.</summary>
    public const float CraneReach = 3.2f;

    /// <summary>The crane's speed factor before the first storey (each release adds 10).</summary>
    public const int CraneStartSpeed = 80;

    /// <summary>A storey's collider; its picture is drawn a hair larger to hide the contact gap.</summary>
    public static readonly Vector2 StoreySize = new(2.4f, 1.2f);

    public static readonly Vector2 StoreyPictureSize = new(2.44f, 1.23f);

    /// <summary>The level storey is as tall as the level-up lifts the camera.</summary>
    public static readonly Vector2 LevelStoreySize = new(2.4f, 8.5f);

    public const float StoreyFriction = 0.9f;

    /// <summary>How far a storey stands above the one below it in the tower: its height and the contact gap.</summary>
    public const float StoreyStep = 1.215f;

    /// <summary>With the assist on, the crane gets this much faster at each release (10 without).</summary>
    public const int AssistSpeedStep = 5;

    /// <summary>With the assist on, a game's first storey is this much wider than the others: a footing.</summary>
    public const float AssistFootingWidth = 1.5f;

    /// <summary>
    /// The foundation the first storey lands on. It reaches past the crane's swing, so a first drop
    /// from anywhere lands with the storey's middle over it and stands: a welcome, not a test.
    /// </summary>
    public static readonly Vector2 FoundationSize = new(7.2f, 1f);

    /// <summary>Background tiles, stacked; the camera's view is one tile tall.</summary>
    public static readonly Vector2 SkyTileSize = new(9.6f, 16f);

    public const float CoinRadius = 0.28f;

    /// <summary>The coin counter at the top left of the view, relative to the camera.</summary>
    public static readonly Vector3 CoinCounterOffset = new(-3.6f, 7.1f, 0f);

    // The celebrations of a landing share the gap between the tower's top and the storey hanging on
    // the crane, one above the other: the combo pill just over the tower, "PERFECT!" above it, and
    // the level-up banner over both once the level is complete. Heights are above the camera's
    // middle at the moment of the landing; the tower's top is then 0.2 below it.

    /// <summary>Landing coins appear here, relative to the camera (just above the tower top).</summary>
    public static readonly Vector3 LandingCoinsOffset = new(0f, -1f, 0f);

    /// <summary>Combo banners, relative to the camera.</summary>
    public static readonly Vector3 ComboBannerOffset = new(0f, 0.65f, 0f);

    /// <summary>Combo coins and the combo burst come out from behind the combo banner.</summary>
    public static readonly Vector3 ComboCoinsOffset = ComboBannerOffset;

    /// <summary>"PERFECT!" and the level-up's burst of light (behind the level-up banner), relative to the camera.</summary>
    public static readonly Vector3 FitEffectOffset = new(0f, 2f, 0f);
}
