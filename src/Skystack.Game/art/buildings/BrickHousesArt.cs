using Skystack.Game.Art.Kit;
using Skystack.Game.Art.Menu;

namespace Skystack.Game.Art.Buildings;

/// <summary>The first building on the menu: its storeys, ground and sky are the play scene's own (see <see cref="GameArt"/>).</summary>
internal static class BrickHousesArt
{
    private static readonly Scenery Scenery = new(
        "brick-houses", GameArt.Storey, GameArt.Foundation, GameArt.Street, GameArt.Verge, GameArt.SkyLow,
        Rgba.Hex(0x9FD8F5), Rgba.Hex(0x7CCBF2));

    public static readonly Picture Page = Miniature.Page(Scenery);

    public static readonly Picture Backdrop = Miniature.Backdrop(Scenery);

    public static readonly WordPicture Caption = Miniature.Caption("brick-houses", "building.brickHouses");
}
