using Skystack.Engine.Input;
using Skystack.Game.Art;
using Skystack.Game.Pickups;
using Skystack.Game.Screens;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Game.Scenes;

/// <summary>
/// The skill panel: the "btSkill" overlay along the bottom of the play screen, four buttons in skill
/// order, each with a picture of what it does, its price, a "FREE" badge and a trigger area that
/// collects a gift's glow; the number keys 1 to 4 press them. Also the guide that skill one shows
/// over the tower.
/// </summary>
public sealed class SkillPanel
{
    public const float ButtonGap = 36f;

    /// <summary>
    /// Height of the buttons' middle above the view's bottom edge where they stand beside the plinth:
    /// clear of the ad banner, which takes the bottom 162 units of the canvas while it shows.
    /// </summary>
    public const float RowHeight = 310f;

    public const float PriceFontSize = 44f;

    /// <summary>Skill one's guide: a storey wide and tall enough to reach the storey on the crane.</summary>
    public static readonly Vector2 MarkerSize = new(2.4f, 4f);

    private static readonly Vector2 ButtonSize = new(SkillArt.ButtonWidth, SkillArt.ButtonHeight);
    private static readonly Vector2 BadgeSize = new(SkillArt.BadgeWidth, SkillArt.BadgeHeight);

    private SkillPanel(SKILLcontroll controls, Transform[] buttons)
    {
        Controls = controls;
        Buttons = buttons;
    }

    public SKILLcontroll Controls { get; }

    /// <summary>The four buttons, in skill order.</summary>
    public Transform[] Buttons { get; }

    /// <summary>Where the glows of gift kinds 0, 1 and 2 fly: the buttons of skills one, two and three.</summary>
    public Transform[] GiftPoints => Buttons[..3];

    /// <summary>Tells the world the buttons' pictures of <paramref name="building"/>, which show as play begins.</summary>
    public static void ExpectFirstView(GraphicsRegistry graphics, Building building)
    {
        foreach (var picture in building.SkillButtons)
            ScreenParts.ExpectOnCanvas(graphics, picture, ButtonSize);
    }

    public static SkillPanel Build(SceneObject canvas, Building building)
    {
        var element = Element(canvas, "btSkill", UiAnimation.SlideUp, showing: true);
        var row = Fill(element, "SkillPanel");
        var controls = row.AddComponent(new SKILLcontroll());
        var buttons = new Transform[Skills.Count];
        for (var i = 0; i < Skills.Count; i++)
            buttons[i] = AddButton(row, controls, (SkillKind)i, building.SkillButtons[i]).Transform;
        row.AddComponent(new SkillRowLayout
        {
            Buttons = buttons.Select(b => b.Object.GetComponent<UiRect>()!).ToArray(),
            ButtonSize = ButtonSize,
            Gap = ButtonGap,
            RowHeight = RowHeight,
        });
        return new SkillPanel(controls, buttons);
    }

    /// <summary>Skill one's guide, hidden until the skill shows it at the top storey, rising from its roof.</summary>
    public static SceneObject AddMarker(World world)
    {
        var marker = world.CreateObject("SkillOneMarker");
        var beam = marker.AddChild("SkillOneBeam");
        beam.Transform.LocalPosition = new Vector3(0f, PlaySettings.StoreySize.Y / 2f + MarkerSize.Y / 2f, 0f);
        // Behind the storeys: the storey on the crane hangs in front of the light.
        beam.AddComponent(new Sprite { Picture = GameArt.SkillOneMarker, Size = MarkerSize, Order = 18 });
        marker.SetActive(false);
        return marker;
    }

    // The button runs the panel's paid press and then its own free press, so that a held charge is
    // spent before any coins, and a release of any skill button lets go of the panel's flag.
    private static UiButton AddButton(SceneObject row, SKILLcontroll controls, SkillKind skill, Picture picture)
    {
        var name = "btSkill" + skill;
        var obj = Rect(row, name, Vector2.Zero, Vector2.Zero, ButtonSize);
        var face = obj.AddComponent(new UiImage { Picture = picture });
        var button = obj.AddComponent(new UiButton { Shortcut = InputCommand.Shortcut1 + (int)skill });
        obj.AddComponent<Animator>();
        var free = obj.AddComponent(new SkillFree());
        obj.AddComponent(new BoxCollider { Size = ButtonSize * PlaySettings.ViewHeight / UiSystem.CanvasSize.Y, IsTrigger = true });

        var priceAt = SkillArt.PriceCentre - ButtonSize / 2f;
        var price = Text(obj, name + "Price", Centre, new Vector2(priceAt.X, -priceAt.Y), new Vector2(120f, 56f), "", PriceFontSize, SkillButtonLook.PriceColor);
        price.SetNumber(Skills.Price(skill));
        var badge = Image(obj, name + "Free", Centre, new Vector2(0f, ButtonSize.Y / 2f - 8f), BadgeSize, GameArt.FreeBadge).GetComponent<UiRect>()!;
        badge.Alpha = 0f;
        obj.AddComponent(new SkillButtonLook { Skill = skill, Face = face, Price = price, Badge = badge });

        var (paid, spendFree, release) = Handlers(skill, controls, free);
        button.Pressed += paid;
        button.Pressed += spendFree;
        button.Released += release;
        return button;
    }

    private static (Action Paid, Action Free, Action Release) Handlers(SkillKind skill, SKILLcontroll controls, SkillFree free) => skill switch
    {
        SkillKind.One => (controls.SkillOneDown, free.SkillOneDown, controls.SkillOneUp),
        SkillKind.Two => (controls.SkillTwoDown, free.SkillTwoDown, controls.SkillTwoUp),
        SkillKind.Three => (controls.SkillThreeDown, free.SkillThreeDown, controls.SkillThreeUp),
        _ => (controls.SkillFourDown, free.SkillFourDown, controls.SkillFourUp),
    };
}
