/*
 * Compares fill colours to tell whose storey a skill button shows. For each building it collects
 * the colours that no other building's first storey picture has, then requires them in the picture
 * of every skill button in that building's scene.
 */
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;
using Skystack.Game.Pickups;
using Skystack.Game.Scenes;

namespace Skystack.Game.Tests.Pickups;

/// <summary>The skill buttons of each building's play scene show that building's storeys.</summary>
public class SkillButtonArtTests
{
    public static TheoryData<int> Buildings => new(Enumerable.Range(0, GameScenes.Buildings.Count));

    [Theory]
    [MemberData(nameof(Buildings))]
    public void Every_skill_button_is_drawn_with_the_storey_of_the_building_being_played(int page)
    {
        var building = GameScenes.Buildings[page];
        var play = new PlayFixture(scene: building.Scene);
        var storeyColours = Colours(building.StoreyPictures[0]);
        var otherStoreys = GameScenes.Buildings.Where(b => b != building).SelectMany(b => Colours(b.StoreyPictures[0])).ToHashSet();
        // The colours only this building's storey has: a button showing another building's storey lacks them.
        var own = storeyColours.Where(c => !otherStoreys.Contains(c)).ToList();
        // An empty set is contained in any other, so without a colour of its own the building
        // would pass the check below whatever its buttons showed.
        Assert.NotEmpty(own);

        foreach (var skill in Enum.GetValues<SkillKind>())
        {
            var picture = play.World.Find("btSkill" + skill)!.GetComponent<UiImage>()!.Picture!;
            Assert.Superset(own.ToHashSet(), Colours(picture));
        }
    }

    private static HashSet<Rgba> Colours(Picture picture) => picture.Shapes.Select(Fill).Where(c => c is not null).Select(c => c!.Value).ToHashSet();

    /// <summary>
    /// A gradient counts by its top colour alone; a shape of any other type gives null, which
    /// Colours filters out.
    /// </summary>
    private static Rgba? Fill(Shape shape) => shape switch
    {
        RectShape r => r.Color,
        RoundedRectShape r => r.Color,
        CircleShape c => c.Color,
        RingShape r => r.Color,
        PolygonShape p => p.Color,
        LineShape l => l.Color,
        GradientShape g => g.Top,
        _ => null,
    };
}
