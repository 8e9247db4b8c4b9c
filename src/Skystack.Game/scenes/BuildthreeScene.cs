using Skystack.Engine.Scenes;
using Skystack.Game.Art;
using Skystack.Game.Art.Buildings;

namespace Skystack.Game.Scenes;

/// <summary>The play scene of the third building, the gothic clock tower, laid out as every building's is.</summary>
public static class BuildthreeScene
{
    public const string Name = "Buildthree";
    public const int BuildIndex = 3;

    /// <summary>Cream limestone and green copper on a cobbled square, in a golden afternoon that sinks into a plum dusk.</summary>
    public static readonly Building Building = new()
    {
        Scene = Name,
        BuildIndex = BuildIndex,
        StoreyPictures = [ClockTowerArt.Storey, ClockTowerArt.StoreyHigh],
        LevelStoreyPictures = [ClockTowerArt.LevelStorey, ClockTowerArt.LevelStoreyHigh],
        Foundation = ClockTowerArt.Foundation,
        Street = ClockTowerArt.Street,
        Verge = ClockTowerArt.Verge,
        SkyLow = GameArt.SkyLow,
        SkyHigh = GameArt.SkyHigh,
        Sky = Rgba.Hex(0xFFD99A),
        SkyByHeight =
        [
            (0f, Rgba.Hex(0xFFD99A)),
            (60f, Rgba.Hex(0xFFC27A)),
            (120f, Rgba.Hex(0xF9A56E)),
            (180f, Rgba.Hex(0xEE8A74)),
            (240f, Rgba.Hex(0xD06C82)),
            (300f, Rgba.Hex(0x9A5288)),
            (370f, Rgba.Hex(0x5A3C78)),
            (460f, Rgba.Hex(0x1E1C48)),
        ],
        Page = ClockTowerArt.Page,
        Backdrop = ClockTowerArt.Backdrop,
        Caption = ClockTowerArt.Caption,
    };

    public static SceneDefinition Definition { get; } = new(Name, BuildIndex, world => BuildoneScene.Build(world, Building));
}
