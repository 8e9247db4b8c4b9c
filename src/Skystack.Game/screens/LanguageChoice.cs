using Skystack.Game.Words;

namespace Skystack.Game.Screens;

/// <summary>
/// One language on the settings' list of languages, a button with the language's own name: a press
/// chooses it (stored, and spoken at once) and closes the list. The language spoken now has its name in gold.
/// </summary>
public sealed class LanguageChoice : Component
{
    public static readonly Rgba Chosen = Rgba.Hex(0xFFD54A);

    public Language Language = Languages.English;

    /// <summary>The list this button is on, hidden by a choice.</summary>
    public SceneObject? List;

    public UiText? Label;

    /// <summary>The button must be on the object before this component is added.</summary>
    protected override void OnCreate() => GetComponent<UiButton>()!.Clicked += Choose;

    protected override void OnFrame() => Label?.Color = ReferenceEquals(Spoken.In(World), Language) ? Chosen : Rgba.White;

    public void Choose()
    {
        Spoken.Of(World).Choose(Language);
        Log.Debug($"Language {Language.Code}");
        List?.SetActive(false);
    }
}
