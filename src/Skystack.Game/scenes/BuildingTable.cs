using Skystack.Game.Art;
using Skystack.Game.Art.Buildings;

namespace Skystack.Game.Scenes;

/// <summary>
/// Every building, in carousel order: page P plays the scene at build index P + 1. Each entry is all
/// that sets its play scene apart (see <see cref="Building"/>); <see cref="PlayScene"/> builds them all alike.
/// </summary>
internal static class BuildingTable
{
    public static readonly Building[] Entries =
    [
        // The brick houses: red brick storeys with white sash windows, turning to glass offices high up, over a day-blue sky.
        new()
        {
            Scene = "Buildone",
            BuildIndex = 1,
            StoreyPictures = [GameArt.Storey, GameArt.StoreyHigh],
            SkillButtons = GameArt.SkillButtons,
            LevelStoreyPictures = [GameArt.LevelStorey, GameArt.LevelStoreyHigh],
            Foundation = GameArt.Foundation,
            Street = GameArt.Street,
            Verge = GameArt.Verge,
            SkyLow = GameArt.SkyLow,
            SkyHigh = GameArt.SkyHigh,
            Sky = SkyColors.Day,
            SkyByHeight = SkyColors.ByHeight,
            Page = BrickHousesArt.Page,
            Backdrop = BrickHousesArt.Backdrop,
            Caption = BrickHousesArt.Caption,
        },
        // The glass office tower: sea-green glass over a granite plaza, under a clear aqua sky that deepens to a city night.
        new()
        {
            Scene = "Buildtwo",
            BuildIndex = 2,
            StoreyPictures = [GlassTowerArt.Storey, GlassTowerArt.StoreyHigh],
            SkillButtons = GameArt.SkillButtonsWith(GlassTowerArt.Storey, "glass"),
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
        },
        // The gothic clock tower: cream limestone and green copper on a cobbled square, in a golden afternoon that sinks into a plum dusk.
        new()
        {
            Scene = "Buildthree",
            BuildIndex = 3,
            StoreyPictures = [ClockTowerArt.Storey, ClockTowerArt.StoreyHigh],
            SkillButtons = GameArt.SkillButtonsWith(ClockTowerArt.Storey, "clock"),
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
        },
        // The pagoda: vermilion, white and jade tiers over a temple garden, in a pink dawn that climbs through lilac to a starry plum night.
        new()
        {
            Scene = "Buildfour",
            BuildIndex = 4,
            StoreyPictures = [PagodaArt.Storey, PagodaArt.StoreyHigh],
            SkillButtons = GameArt.SkillButtonsWith(PagodaArt.Storey, "pagoda"),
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
        },
        // The lighthouse: red and white stripes on a rock by the sea, in a bright sea sky that burns to a coral sunset and a violet night.
        new()
        {
            Scene = "Buildfive",
            BuildIndex = 5,
            StoreyPictures = [LighthouseArt.Storey, LighthouseArt.StoreyHigh],
            SkillButtons = GameArt.SkillButtonsWith(LighthouseArt.Storey, "lighthouse"),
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
        },
        // The castle: grey stone, red banners and turrets among green hills, in a lilac evening that flushes rose and falls to a deep violet night.
        new()
        {
            Scene = "Buildsix",
            BuildIndex = 6,
            StoreyPictures = [CastleArt.Storey, CastleArt.StoreyHigh],
            SkillButtons = GameArt.SkillButtonsWith(CastleArt.Storey, "castle"),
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
        },
    ];
}
