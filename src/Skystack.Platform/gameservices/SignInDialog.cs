using Skystack.Game.Words;
using static Skystack.Game.Words.Phrase;
using Skystack.Game.Art;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Platform.GameServices;

/// <summary>
/// The game services' sign-in dialog, over the game: "Sign in as NAME?" with the account's name,
/// answered with <c>SignInYes</c> or <c>SignInNo</c> (the back key says no). It lives for the whole run.
/// </summary>
public sealed class SignInDialog : Component
{
    /// <summary>Drawn over the house ads too.</summary>
    public const int CanvasOrder = 1100;

    public const string YesButtonName = "SignInYes";
    public const string NoButtonName = "SignInNo";

    private SceneObject _layer = null!;
    private UiText _question = null!;
    private UiText _initial = null!;
    private Action<bool>? _answer;

    /// <summary>True while the dialog waits for the player's answer.</summary>
    public bool IsAsking => _layer.ActiveSelf;

    internal static SignInDialog Create(World world)
    {
        var root = world.CreateObject("SignInCanvas");
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero, SortOrder = CanvasOrder });
        root.SurviveLoads();
        var dialog = root.AddComponent(new SignInDialog());
        dialog.Build(root);
        return dialog;
    }

    /// <summary>Asks; <paramref name="answer"/> gets the player's choice on the main thread. A new question replaces one still open.</summary>
    internal void Ask(string name, Action<bool> answer)
    {
        var pending = _answer;
        _answer = answer;
        _question.Text = Spoken.In(World).Format("signIn.question", ("name", name));
        _initial.Text = name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "?";
        _layer.SetActive(true);
        pending?.Invoke(false);
    }

    private void Build(SceneObject root)
    {
        _layer = Fill(root, "SignInDialog");
        _layer.AddComponent(new UiImage { Color = Rgba.Hex(0x05081A, 190) });
        var modal = _layer.AddComponent(new UiModal { Outside = true });
        var panel = Image(_layer, "SignInPanel", Centre, Vector2.Zero, new Vector2(840f, 780f), DialogArt.Panel("sign-in-panel", 840f, 780f, 190f)).Object;
        Text(panel, "SignInTitle", Centre, new Vector2(0f, 290f), new Vector2(780f, 110f), Say("signIn.title"), 80f, Rgba.Hex(0xFFD54A));
        Image(panel, "SignInBadge", Centre, new Vector2(0f, 105f), new Vector2(170f, 170f), DialogArt.Badge());
        _initial = Text(panel, "SignInInitial", Centre, new Vector2(0f, 105f), new Vector2(170f, 170f), "?", 96f);
        _question = Text(panel, "SignInQuestion", Centre, new Vector2(0f, -40f), new Vector2(800f, 80f), "", 56f);
        Text(panel, "SignInLine", Centre, new Vector2(0f, -112f), new Vector2(800f, 60f), Say("signIn.line"), 36f, Rgba.Hex(0xB8C6DB));
        var no = Button(panel, NoButtonName, Centre, new Vector2(-190f, -255f), new Vector2(340f, 130f), DialogArt.NoButton(), Say("common.no"), 60f);
        var yes = Button(panel, YesButtonName, Centre, new Vector2(190f, -255f), new Vector2(340f, 130f), DialogArt.YesButton(), Say("common.yes"), 60f);
        no.Clicked += () => Answer(false);
        yes.Clicked += () => Answer(true);
        modal.CancelButton = no;
        _layer.SetActive(false);
    }

    private void Answer(bool agreed)
    {
        _layer.SetActive(false);
        var answer = _answer;
        _answer = null;
        answer?.Invoke(agreed);
    }
}
