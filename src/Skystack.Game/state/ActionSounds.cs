using Skystack.Game.Screens;

namespace Skystack.Game.State;

/// <summary>
/// Every press answers: a button clicks (skill buttons and switches have sounds of their own), and a
/// panel opening or closing makes a soft sound. An outside service's buttons (an ad's, a dialog's) stay silent. The play screen's own overlays (the score, the skill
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
        if (obj.Name.StartsWith("btSkill", StringComparison.Ordinal) || obj.GetComponent<SwitchButton>() is not null || IsOnOutsideLayer(obj))
            return;
        AudioManager.instance?.PlaySound(Click);
    }

    // The buttons of an outside service's layer (an ad's close, a dialog's) are the service's, not the
    // game's: a sound of the game's would draw on its chance, and a replay, which has no ad, would go another way.
    private static bool IsOnOutsideLayer(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<UiModal>() is { Outside: true })
                return true;
        }
        return false;
    }

    private static void OnShowingChanged(string element, bool showing)
    {
        if (!Silent.Contains(element))
            AudioManager.instance?.PlaySound(Panel);
    }
}
