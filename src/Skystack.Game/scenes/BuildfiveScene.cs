using Skystack.Engine.Scenes;
using Skystack.Game.Art;
using Skystack.Game.Art.Buildings;

namespace Skystack.Game.Scenes;

/// <summary>The play scene of the fifth building, the lighthouse, laid out as every building's is.</summary>
public static class BuildfiveScene
{
    public const string Name = "Buildfive";
    public const int BuildIndex = 5;

    /// <summary>Red and white stripes on a rock by the sea, in a bright sea sky that burns to a coral sunset and a violet night.</summary>
    public static readonly Building Building = new()
    {
        Scene = Name,
        BuildIndex = BuildIndex,
        StoreyPictures = [LighthouseArt.Storey, LighthouseArt.StoreyHigh],
        LevelStoreyPictures = [LighthouseArt.LevelStorey, LighthouseArt.LevelStoreyHigh],
        Foundation = LighthouseArt.Foundation,
        Street = LighthouseArt.Street,
        Verge = LighthouseArt.Verge,
        SkyLow = GameArt.SkyLow,
        SkyHigh = GameArt.SkyHigh,
        Sky = Rgba.Hex(0x9FE6F2),
        SkyByHeight =
        [
            (0f, Rgba.Hex(0x9FE6F2)),
            (70f, Rgba.Hex(0x74CDEB)),
            (130f, Rgba.Hex(0x8CC0E6)),
            (180f, Rgba.Hex(0xFFC48A)),
            (230f, Rgba.Hex(0xFF9278)),
            (290f, Rgba.Hex(0xD45C86)),
            (360f, Rgba.Hex(0x7A4292)),
            (450f, Rgba.Hex(0x1C1E4E)),
        ],
        Page = LighthouseArt.Page,
        Backdrop = LighthouseArt.Backdrop,
        Caption = LighthouseArt.Caption,
    };

    public static SceneDefinition Definition { get; } = new(Name, BuildIndex, world => BuildoneScene.Build(world, Building));
}
