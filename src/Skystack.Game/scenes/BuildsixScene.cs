using Skystack.Engine.Scenes;
using Skystack.Game.Art;
using Skystack.Game.Art.Buildings;

namespace Skystack.Game.Scenes;

/// <summary>The play scene of the sixth building, the castle, laid out as every building's is.</summary>
public static class BuildsixScene
{
    public const string Name = "Buildsix";
    public const int BuildIndex = 6;

    /// <summary>Grey stone, red banners and turrets among green hills, in a lilac evening that flushes rose and falls to a deep violet night.</summary>
    public static readonly Building Building = new()
    {
        Scene = Name,
        BuildIndex = BuildIndex,
        StoreyPictures = [CastleArt.Storey, CastleArt.StoreyHigh],
        LevelStoreyPictures = [CastleArt.LevelStorey, CastleArt.LevelStoreyHigh],
        Foundation = CastleArt.Foundation,
        Street = CastleArt.Street,
        Verge = CastleArt.Verge,
        SkyLow = GameArt.SkyHigh,
        SkyHigh = GameArt.SkyLow,
        Sky = Rgba.Hex(0xC9B6F0),
        SkyByHeight =
        [
            (0f, Rgba.Hex(0xC9B6F0)),
            (60f, Rgba.Hex(0xB39CE8)),
            (120f, Rgba.Hex(0xC89BD8)),
            (180f, Rgba.Hex(0xE899B4)),
            (240f, Rgba.Hex(0xC26A9E)),
            (300f, Rgba.Hex(0x844A98)),
            (370f, Rgba.Hex(0x48307A)),
            (460f, Rgba.Hex(0x140F36)),
        ],
        Page = CastleArt.Page,
        Backdrop = CastleArt.Backdrop,
        Caption = CastleArt.Caption,
    };

    public static SceneDefinition Definition { get; } = new(Name, BuildIndex, world => BuildoneScene.Build(world, Building));
}
