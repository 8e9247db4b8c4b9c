using Skystack.Game.Screens;

namespace Skystack.Game.State;

/// <summary>
/// Every press answers: a button clicks (skill buttons and switches have sounds of their own), and a
/// panel opening or closing makes a soft sound. The play screen's own overlays (the score, the skill
/// row, the level-up and new-best banners) come and go silently.
/// </summary>
public sealed class ActionSounds : Component
{
    public const string Click = "click";
    public const string Panel = "panel";

    /// <summary>Overlays that are part of play, not panels.</summary>
    private static readonly HashSet<string> Silent = new(StringComparer.Ordinal)
    {
        "SCORE", "btSkill", "PowerUpUI", "LevelUp", UIController.NewBestUI,
    };

    private Action<UiButton>? _pressed;
    private Action<string, bool>? _showing;

    protected override void OnStart()
    {
        _pressed = OnPressed;
        _showing = OnShowingChanged;
        World.Ui.ButtonPressed += _pressed;
        World.UiElements.ShowingChanged += _showing;
    }

    protected override void OnDestroy()
    {
        if (_pressed is not null)
            World.Ui.ButtonPressed -= _pressed;
        if (_showing is not null)
            World.UiElements.ShowingChanged -= _showing;
    }

    private static void OnPressed(UiButton button)
    {
        var obj = button.Object;
        if (obj.Name.StartsWith("btSkill", StringComparison.Ordinal) || obj.GetComponent<SwitchButton>() is not null)
            return;
        AudioManager.instance?.PlaySound(Click);
    }

    private static void OnShowingChanged(string element, bool showing)
    {
        if (!Silent.Contains(element))
            AudioManager.instance?.PlaySound(Panel);
    }
}
