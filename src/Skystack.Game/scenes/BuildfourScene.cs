using Skystack.Engine.Scenes;
using Skystack.Game.Art;
using Skystack.Game.Art.Buildings;

namespace Skystack.Game.Scenes;

/// <summary>The play scene of the fourth building, the pagoda, laid out as every building's is.</summary>
public static class BuildfourScene
{
    public const string Name = "Buildfour";
    public const int BuildIndex = 4;

    /// <summary>Vermilion, white and jade tiers over a temple garden, in a pink dawn that climbs through lilac to a starry plum night.</summary>
    public static readonly Building Building = new()
    {
        Scene = Name,
        BuildIndex = BuildIndex,
        StoreyPictures = [PagodaArt.Storey, PagodaArt.StoreyHigh],
        LevelStoreyPictures = [PagodaArt.LevelStorey, PagodaArt.LevelStoreyHigh],
        Foundation = PagodaArt.Foundation,
        Street = PagodaArt.Street,
        Verge = PagodaArt.Verge,
        SkyLow = GameArt.SkyLow,
        SkyHigh = GameArt.SkyHigh,
        Sky = Rgba.Hex(0xFFCAD6),
        SkyByHeight =
        [
            (0f, Rgba.Hex(0xFFCAD6)),
            (60f, Rgba.Hex(0xFFC9B6)),
            (120f, Rgba.Hex(0xF7B9D2)),
            (180f, Rgba.Hex(0xD9A8E2)),
            (250f, Rgba.Hex(0xA592DC)),
            (320f, Rgba.Hex(0x6E68BE)),
            (400f, Rgba.Hex(0x3A3478)),
            (480f, Rgba.Hex(0x17163A)),
        ],
        Page = PagodaArt.Page,
        Backdrop = PagodaArt.Backdrop,
        Caption = PagodaArt.Caption,
    };

    public static SceneDefinition Definition { get; } = new(Name, BuildIndex, world => BuildoneScene.Build(world, Building));
}
