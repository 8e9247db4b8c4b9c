using Skystack.Engine.Scenes;
using Skystack.Game.Art.Kit;
using Skystack.Game.Art;

namespace Skystack.Game.Scenes;

/// <summary>
/// What sets one building's play scene apart from another's: its storeys, level storeys, foundation,
/// ground and sky, and how it shows on the menu's carousel. Everything else (the crane, the feel of
/// play in PlaySettings, the screens, the coins, the effects) is the same in every building.
/// </summary>
public sealed class Building
{
    private Template[]? _storeys;
    private Template[]? _levelStoreys;
    private Template? _footing;
    private Picture? _footingPicture;
    private SceneDefinition? _definition;

    /// <summary>The play scene's name.</summary>
    public required string Scene { get; init; }

    /// <summary>The play scene's build index: the carousel's page number plus one.</summary>
    public required int BuildIndex { get; init; }

    /// <summary>The storey's two looks: entry 0 while the score is 99 or less, entry 1 from 100 on.</summary>
    public required Picture[] StoreyPictures { get; init; }

    /// <summary>The four skill buttons' pictures, in skill order, drawn with the building's storeys.</summary>
    public required Picture[] SkillButtons { get; init; }

    /// <summary>The level storey's two looks: entry 0, and entry 1 once a level-up comes above a score of 99.</summary>
    public required WordPicture[] LevelStoreyPictures { get; init; }

    /// <summary>The base the first storey lands on.</summary>
    public required Picture Foundation { get; init; }

    /// <summary>The ground round the foundation (9.6 x 3) and the strip below it to the view's bottom (9.6 x 2).</summary>
    public required Picture Street { get; init; }

    public required Picture Verge { get; init; }

    /// <summary>The two sky tiles stacked behind the tower.</summary>
    public required Picture SkyLow { get; init; }

    public required Picture SkyHigh { get; init; }

    /// <summary>The sky's colour at the ground, and its colours by camera height.</summary>
    public required Rgba Sky { get; init; }

    public required (float Height, Rgba Color)[] SkyByHeight { get; init; }

    /// <summary>The carousel page's picture: the building on its ground.</summary>
    public required Picture Page { get; init; }

    /// <summary>The menu's background while the building is chosen.</summary>
    public required Picture Backdrop { get; init; }

    /// <summary>The building's name on a ribbon across the foot of its carousel page.</summary>
    public required WordPicture Caption { get; init; }

    /// <summary>The play scene of the building, for the build list.</summary>
    public SceneDefinition Definition => _definition ??= new(Scene, BuildIndex, world => PlayScene.Build(world, this));

    /// <summary>The storey templates, one per look.</summary>
    public Template[] Storeys => _storeys ??=
    [
        PlayTemplates.StoreyTemplate("Storey", StoreyPictures[0]),
        PlayTemplates.StoreyTemplate("StoreyHigh", StoreyPictures[1]),
    ];

    /// <summary>The wide first storey the assist gives a game: the first storey built out at both ends.</summary>
    public Picture FootingPicture => _footingPicture ??= FootingArt.Footing(StoreyPictures[0], PlaySettings.AssistFootingWidth);

    public Template Footing => _footing ??= PlayTemplates.StoreyTemplate("Footing", FootingPicture, PlaySettings.AssistFootingWidth);

    public Template[] LevelStoreys => _levelStoreys ??=
    [
        PlayTemplates.LevelStoreyTemplate("LevelStorey", LevelStoreyPictures[0]),
        PlayTemplates.LevelStoreyTemplate("LevelStoreyHigh", LevelStoreyPictures[1]),
    ];

    /// <summary>Tells the world the storey pictures its templates show, so they are ready before a copy appears.</summary>
    public void ExpectPictures(GraphicsRegistry graphics)
    {
        foreach (var picture in StoreyPictures)
            graphics.Expect(picture, PlaySettings.StoreyPictureSize);
        graphics.Expect(FootingPicture, PlaySettings.StoreyPictureSize * new Vector2(PlaySettings.AssistFootingWidth, 1f));
        foreach (var picture in LevelStoreyPictures)
            graphics.Expect(picture.English, PlayTemplates.LevelStoreyPictureSize);
    }
}
