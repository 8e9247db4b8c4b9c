using Skystack.Engine.Scenes;
using Skystack.Game.Art;
using Skystack.Game.Art.Buildings;

namespace Skystack.Game.Scenes;

/// <summary>The play scene of the second building, the glass office tower, laid out as every building's is.</summary>
public static class BuildtwoScene
{
    public const string Name = "Buildtwo";
    public const int BuildIndex = 2;

    /// <summary>Sea-green glass over a granite plaza, under a clear aqua sky that deepens to a city night.</summary>
    public static readonly Building Building = new()
    {
        Scene = Name,
        BuildIndex = BuildIndex,
        StoreyPictures = [GlassTowerArt.Storey, GlassTowerArt.StoreyHigh],
        LevelStoreyPictures = [GlassTowerArt.LevelStorey, GlassTowerArt.LevelStoreyHigh],
        Foundation = GlassTowerArt.Foundation,
        Street = GlassTowerArt.Street,
        Verge = GlassTowerArt.Verge,
        SkyLow = GameArt.SkyHigh,
        SkyHigh = GameArt.SkyLow,
        Sky = Rgba.Hex(0x8FE3EE),
        SkyByHeight =
        [
            (0f, Rgba.Hex(0x8FE3EE)),
            (70f, Rgba.Hex(0x5CC6E6)),
            (130f, Rgba.Hex(0x3E9BE0)),
            (190f, Rgba.Hex(0x4A74D6)),
            (250f, Rgba.Hex(0x4B4FB8)),
            (320f, Rgba.Hex(0x2E2C86)),
            (420f, Rgba.Hex(0x121646)),
        ],
        Page = GlassTowerArt.Page,
        Backdrop = GlassTowerArt.Backdrop,
        Caption = GlassTowerArt.Caption,
    };

    public static SceneDefinition Definition { get; } = new(Name, BuildIndex, world => BuildoneScene.Build(world, Building));
}
