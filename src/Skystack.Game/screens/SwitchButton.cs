namespace Skystack.Game.Screens;

/// <summary>
/// A switch drawn as one button: its "off" look, with the face for "on" lying over it. A press runs
/// the off handler while the face shows and the on handler while it is hidden; the release runs the
/// release handler. The handlers are the screen controller's, bound in scene data.
/// </summary>
public sealed class SwitchButton : Component
{
    /// <summary>The face that stands for on; the handlers show and hide it.</summary>
    public SceneObject? OnFace;

    public Action? TurnOn;

    public Action? TurnOff;

    public Action? Release;

    /// <summary>The button must be on the object before this component is added.</summary>
    protected override void OnCreate()
    {
        var button = GetComponent<UiButton>()!;
        button.Pressed += Press;
        button.Released += () => Release?.Invoke();
    }

    private void Press()
    {
        if (OnFace is { ActiveSelf: true })
            TurnOff?.Invoke();
        else
            TurnOn?.Invoke();
    }
}
