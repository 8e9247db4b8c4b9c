namespace Skystack.Game.Art.Menu;

/// <summary>The pictures and colours of one building's play scene that the menu draws it from.</summary>
internal sealed record Scenery(
    string Key,
    Picture Storey,
    Picture Foundation,
    Picture Street,
    Picture Verge,
    Picture Clouds,
    Rgba SkyTop,
    Rgba SkyBottom);
