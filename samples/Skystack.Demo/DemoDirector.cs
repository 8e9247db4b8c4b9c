/*
 * Turns input into what happens in a running demo scene. DemoScene.Build hands it the button, the
 * click text, two sounds and the name of the scene to go to, so those must exist first. Each frame
 * it looks at the back key, then at the pointer, while button clicks arrive through an event.
 * Timed steps run as routines beside the frames: one hides the banner, and one for each dropped
 * box ends its fresh look.
 */
using System.Numerics;
using Skystack.Engine.Audio;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Routines;
using Skystack.Engine.UI;

namespace Skystack.Demo;

/// <summary>
/// Runs the demo: a tap on the play field drops a box, the button counts clicks in the preferences,
/// the back key switches to the other scene, and a banner shows for the first seconds.
/// </summary>
public sealed class DemoDirector : Component
{
    public const string FreshSwitch = "Fresh";
    public const string ClickedLogLine = "Demo button clicked";

    private const float DropHeight = 14f;
    private const float DropSpread = 3f;
    private const float FreshSeconds = 1f;
    private const float BannerSeconds = 3f;
    private const int MaxBoxes = 40;

    private readonly UiButton _button;
    private readonly UiText _clicksText;
    private readonly AudioSource _clickSound;
    private readonly AudioSource _dropSound;
    private readonly string _otherScene;
    /// <summary>
    /// Boxes dropped by taps, oldest first. The scene's starting boxes are not in it, so they don't
    /// count towards MaxBoxes.
    /// </summary>
    private readonly Queue<SceneObject> _dropped = new();

    public DemoDirector(UiButton button, UiText clicksText, AudioSource clickSound, AudioSource dropSound, string otherScene)
    {
        _button = button;
        _clicksText = clicksText;
        _clickSound = clickSound;
        _dropSound = dropSound;
        _otherScene = otherScene;
    }

    protected override void OnCreate()
    {
        _button.Clicked += OnButtonClicked;
        ShowClicks();
    }

    protected override void OnStart()
    {
        UiElements.Show(DemoScene.BannerElement);
        StartRoutine(HideBannerLater());
    }

    protected override void OnFrame()
    {
        // The back key wins over a tap in the same frame, and a press on the button drops no box.
        if (Input.BackPressed)
            Scenes.Load(_otherScene);
        else if (Input.PointerPressed && !_button.IsPressed)
            DropBox();
    }

    protected override void OnDestroy() => _button.Clicked -= OnButtonClicked;

    private void OnButtonClicked()
    {
        Log.Debug(ClickedLogLine);
        Prefs.SetInt(DemoScene.ClicksKey, Prefs.GetInt(DemoScene.ClicksKey) + 1);
        ShowClicks();
        _clickSound.Play();
    }

    private void ShowClicks() => _clicksText.Text = $"Clicks: {Prefs.GetInt(DemoScene.ClicksKey)}";

    private void DropBox()
    {
        var box = Spawn(DemoScene.BoxTemplate, new Vector3(Random.Range(-DropSpread, DropSpread), DropHeight, 0f));
        box.Transform.Rotation = Random.Range(-20f, 20f);
        _dropped.Enqueue(box);
        // Checked after the new box is queued, so the 41st drop destroys the first one and 40
        // stay.
        if (_dropped.Count > MaxBoxes)
            Destroy(_dropped.Dequeue());
        _dropSound.Play();
        UiElements.Hide(DemoScene.BannerElement);
        StartRoutine(Freshen(box));
    }

    private static IEnumerator<Wait> Freshen(SceneObject box)
    {
        var animator = box.GetComponent<Animator>();
        animator?.SetBool(FreshSwitch, true);
        yield return Wait.Seconds(FreshSeconds);
        // The box may have been destroyed during the wait, when many taps came within that second.
        if (animator is { IsAlive: true })
            animator.SetBool(FreshSwitch, false);
    }

    private IEnumerator<Wait> HideBannerLater()
    {
        yield return Wait.RealSeconds(BannerSeconds);
        UiElements.Hide(DemoScene.BannerElement);
    }
}
