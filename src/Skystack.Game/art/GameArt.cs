using Skystack.Game.Art.Kit;

namespace Skystack.Game.Art;

/// <summary>
/// Every picture of the play scene, by what it shows. Each picture's width:height matches the size
/// the scene draws it at (see PlaySettings, PlayTemplates and PlayScreen), so nothing is stretched;
/// world pictures use 100 picture units to a world unit, canvas pictures one unit to a canvas unit.
/// </summary>
public static class GameArt
{
    /// <summary>The first building's storey: a brick floor with three framed windows under a stone cornice.</summary>
    public static readonly Picture Storey = StoreyArt.Brick();

    /// <summary>The storey from a score of 100 on: a glass-and-steel office floor.</summary>
    public static readonly Picture StoreyHigh = StoreyArt.Office();

    /// <summary>The level storey: a brick clock tower with a "LEVEL" plaque, as tall as the level-up lifts the camera.</summary>
    public static readonly WordPicture LevelStorey = new(LevelStoreyArt.ClockTower);

    /// <summary>The level storey of the high tower: glass floors round a glowing star.</summary>
    public static readonly WordPicture LevelStoreyHigh = new(LevelStoreyArt.GlassTower);

    /// <summary>The stone base the first storey lands on, with the entrance and its steps.</summary>
    public static readonly Picture Foundation = GroundArt.Foundation();

    /// <summary>The ground round the foundation: lawn, pavement, road; its top edge is the ground line.</summary>
    public static readonly Picture Street = GroundArt.Street();

    /// <summary>9.6 x 2: the grass below the street, so the ground reaches the view's bottom edge whatever the camera does.</summary>
    public static readonly Picture Verge = GroundArt.Verge();

    /// <summary>A sky tile of clouds and birds, see-through over the camera's background colour.</summary>
    public static readonly Picture SkyLow = SkyArt.Low();

    /// <summary>The other sky tile, of thinner clouds; either tile joins the other above or below.</summary>
    public static readonly Picture SkyHigh = SkyArt.High();

    /// <summary>The crane's cable, hook block and claw, the claw's tips on the storey's roof.</summary>
    public static readonly Picture CraneClosed = CraneArt.Claw(open: false);

    /// <summary>The crane with the claw's arms spread, letting go.</summary>
    public static readonly Picture CraneOpen = CraneArt.Claw(open: true);

    /// <summary>1 x 4: the cable again, hung above the claw picture so it reaches past the top of the view.</summary>
    public static readonly Picture CraneCable = CraneArt.CableAbove();

    /// <summary>The puff of dust at a landing.</summary>
    public static readonly Picture Dust = EffectArt.Dust();

    /// <summary>The chunks a collapsing storey throws out: brick, window glass and cornice stone.</summary>
    public static readonly Picture BrickChunk = EffectArt.BrickChunk();

    public static readonly Picture GlassShard = EffectArt.GlassShard();

    public static readonly Picture StoneChunk = EffectArt.StoneChunk();

    public static readonly Picture Coin = CoinArt.Coin();

    /// <summary>The coin counter's icon: a coin on a dark plate.</summary>
    public static readonly Picture CoinCounter = CoinArt.Counter();

    /// <summary>The dark pill behind the counter's coin and the balance.</summary>
    public static readonly Picture CoinPlate = CoinArt.Plate();

    public static readonly WordPicture Perfect = new(WordArt.Perfect);

    /// <summary>The flash round a storey that fits, also the new-storey sparkle.</summary>
    public static readonly Picture FitRing = EffectArt.FitRing("fit-ring", Rgba.Hex(0xFFF0B8), Rgba.Hex(0xFFFBE6));

    /// <summary>The fit flash of the high tower, cool cyan; also the skill effects.</summary>
    public static readonly Picture FitRingHigh = EffectArt.FitRing("fit-ring-high", Rgba.Hex(0x6FF0FF), Rgba.Hex(0xE6FDFF));

    public static readonly Picture CoinBurst = EffectArt.CoinBurst();

    public static readonly Picture LevelUpFlash = EffectArt.LevelUpFlash();

    public static readonly WordPicture TapHint = new(WordArt.TapHint);

    /// <summary>One gripping piece, a steel clamp; the same picture serves either side.</summary>
    public static readonly Picture Clamp = CraneArt.Clamp();

    /// <summary>2.4 x 4: skill one's guide, a column of light rising from the top storey's roof.</summary>
    public static readonly Picture SkillOneMarker = SkillEffectArt.GuideBeam();

    /// <summary>2.6 x 1.3: skill two's chevrons round a storey sliding back in line.</summary>
    public static readonly Picture SlideEffect = SkillEffectArt.Slide();

    /// <summary>5 x 1.4: skill four's "SLOW DOWN" banner over the crane.</summary>
    public static readonly WordPicture SlowBanner = new(SkillEffectArt.SlowBanner);

    /// <summary>The brick houses' skill buttons, 210 x 250 canvas units each: what the skill does, with brick storeys, over its price plate.</summary>
    public static readonly Picture[] SkillButtons = SkillArt.Buttons(Storey, "");

    public static Picture SkillOneButton => SkillButtons[0];

    /// <summary>A later building's skill buttons, with its storeys.</summary>
    public static Picture[] SkillButtonsWith(Picture storey, string tag) => SkillArt.Buttons(storey, tag);

    /// <summary>The badge a skill button lights while a free charge waits, 150 x 60 canvas units.</summary>
    public static readonly WordPicture FreeBadge = new(SkillArt.FreeBadge);

    /// <summary>1.2 x 1.2: the gifts, a present in a bubble coloured like the button of skill one, two or three.</summary>
    public static readonly Picture SkillOneGift = GiftArt.Gift(0);

    public static readonly Picture SkillTwoGift = GiftArt.Gift(1);

    public static readonly Picture SkillThreeGift = GiftArt.Gift(2);

    /// <summary>A gift's bubble bursting as a storey catches it.</summary>
    public static readonly Picture GiftBurst = GiftArt.Burst();

    /// <summary>0.7 x 0.7: the glow a caught gift sends to its skill button.</summary>
    public static readonly Picture GiftGlow = GiftArt.Glow();

    /// <summary>Combo banner k, shown for the k-th fit of a streak (banner 0 for the eleventh).</summary>
    public static WordPicture ComboBanner(int index) => ComboBanners[index];

    private static readonly WordPicture[] ComboBanners = Enumerable.Range(0, 11).Select(i => new WordPicture(l => WordArt.Combo(i, l))).ToArray();

    /// <summary>The game-over panel, 840 x 1400 canvas units.</summary>
    public static readonly Picture Panel = PanelArt.GameOverPanel();

    /// <summary>The pause panel, 840 x 1240 canvas units.</summary>
    public static readonly Picture PausePanel = PanelArt.PausePanel();

    /// <summary>A dialog's card (the video offer, the exit question), 760 x 760 canvas units.</summary>
    public static readonly Picture DialogPanel = PanelArt.DialogPanel();

    /// <summary>The colour of the dim behind a panel.</summary>
    public static Rgba DimColor => PanelArt.DimColor;

    /// <summary>The soft top edge of a dim that leaves the coin balance clear, 1350 x 60 canvas units.</summary>
    public static readonly Picture DimEdge = PanelArt.DimEdge();

    /// <summary>The round pause button, 140 x 140 canvas units.</summary>
    public static readonly Picture PauseButton = PanelArt.PauseButton();

    /// <summary>The blue button, 340 x 150 canvas units.</summary>
    public static readonly Picture BlueButton = PanelArt.BlueButton();

    /// <summary>The game-over panel's button that watches the game again, 460 x 96 canvas units.</summary>
    public static readonly Picture WatchReplayButton = PanelArt.BlueButton("button-watch-replay", 460f, 96f);

    /// <summary>The gold video button, 340 x 150 canvas units.</summary>
    public static readonly Picture VideoButton = PanelArt.VideoButton();

    /// <summary>A dialog's green "yes", 300 x 150 canvas units.</summary>
    public static readonly Picture YesButton = PanelArt.SmallGreenButton();

    /// <summary>A dialog's grey "no", 300 x 150 canvas units.</summary>
    public static readonly Picture NoButton = PanelArt.GreyButton();

    /// <summary>The music switch showing music off, 180 x 180 canvas units; its on face lies over it.</summary>
    public static readonly Picture MusicOff = PanelArt.MusicOff();

    public static readonly Picture MusicOn = PanelArt.MusicOn();

    /// <summary>The sound switch showing effects off, 180 x 180 canvas units; its on face lies over it.</summary>
    public static readonly Picture SoundOff = PanelArt.SoundOff();

    public static readonly Picture SoundOn = PanelArt.SoundOn();

    /// <summary>The game-over panel's "new best" ribbon, 560 x 110 canvas units.</summary>
    public static readonly Picture NewBestRibbon = PanelArt.NewBestRibbon();

    /// <summary>The rewarded video's "+300", 3.2 x 1.2 world units.</summary>
    public static readonly Picture CoinsReward = PanelArt.CoinsReward();

    /// <summary>The level-up banner, 820 x 240 canvas units.</summary>
    public static readonly Picture Banner = UiArt.Banner();

    /// <summary>The green button, 460 x 150 canvas units.</summary>
    public static readonly Picture Button = PanelArt.GreenButton();

    /// <summary>The see-through plate behind the score and the level bar, 560 x 250 canvas units.</summary>
    public static readonly Picture ScorePlate = UiArt.ScorePlate();

    /// <summary>The level bar's track, 600 x 36 canvas units.</summary>
    public static readonly Picture BarBack = UiArt.BarBack();

    /// <summary>The level bar's fill, 600 x 36 canvas units, squeezed sideways as the level fills.</summary>
    public static readonly Picture BarFill = UiArt.BarFill();

    /// <summary>The settings panel, 900 x 1600, with a card for each group of settings.</summary>
    public static readonly Picture SettingsPanel = SettingsArt.Panel();

    /// <summary>A setting's toggle, 190 x 84, on and off.</summary>
    public static readonly WordPicture ToggleOn = new(SettingsArt.ToggleOn);

    public static readonly WordPicture ToggleOff = new(SettingsArt.ToggleOff);

    /// <summary>A volume's slider, 340 x 84: the groove and the fill; its knob, 64 x 64.</summary>
    public static readonly Picture SliderTrack = SettingsArt.SliderTrack();

    public static readonly Picture SliderFill = SettingsArt.SliderFill();

    public static readonly Picture SliderKnob = SettingsArt.SliderKnob();

    /// <summary>The cap of a command's key, 250 x 84, and the small grey button beside them of the same size.</summary>
    public static readonly Picture KeyCap = SettingsArt.KeyCap();

    public static readonly Picture SmallButton = SettingsArt.SmallButton();

    /// <summary>The gear on the pause panel's settings button, 120 x 120.</summary>
    public static readonly Picture Gear = SettingsArt.Gear();

    /// <summary>The dashed line at the height of the building's best, with "BEST" on its tag, 8.8 x 0.64 world units.</summary>
    public static readonly WordPicture BestLine = new(BestLineArt.Line);
}
