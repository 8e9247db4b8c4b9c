using Skystack.Game.Services;
using Skystack.Game.Words;
using static Skystack.Game.Words.Phrase;
using Skystack.Game.Art;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Platform.GameServices;

/// <summary>
/// The game services' name dialog, over the game. To sign in it asks for the name to show on the
/// leaderboard, in the field <c>SignInName</c> (it starts from the offered name and has the focus, so
/// the player can type at once), answered with <c>SignInYes</c> or <c>SignInNo</c> (the back key says
/// no). On the leaderboard it changes the name, with SAVE and CANCEL on the same buttons. A yes with a
/// name the boards do not take says the rule and waits; a name that is taken waits, its buttons still,
/// until the caller closes the dialog or refuses the name with the server's reason. It lives for the whole run.
/// </summary>
public sealed class SignInDialog : Component
{
    /// <summary>Drawn over the house ads and over the leaderboard, whose name it changes.</summary>
    public const int CanvasOrder = 1110;

    public const string YesButtonName = "SignInYes";
    public const string NoButtonName = "SignInNo";
    public const string NameFieldName = "SignInName";

    private static readonly Rgba HintColour = Rgba.Hex(0xB8C6DB);
    private static readonly Rgba ProblemColour = Rgba.Hex(0xFF9E7A);

    private SceneObject _layer = null!;
    private UiText _initial = null!;
    private UiText _question = null!;
    private UiText _line = null!;
    private UiTextField _field = null!;
    private Translated _title = null!;
    private Translated _hint = null!;
    private Translated _noLabel = null!;
    private Translated _yesLabel = null!;
    private UiButton _yes = null!;
    private UiButton _no = null!;
    private Action<string?>? _answer;
    private bool _waiting;

    /// <summary>True while the dialog waits for the player's answer (or, after a yes, for the caller's word).</summary>
    public bool IsAsking => _layer.ActiveSelf;

    /// <summary>The name in the field now.</summary>
    public string Name => _field.Text;

    internal static SignInDialog Create(World world)
    {
        var root = world.CreateObject("SignInCanvas");
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero, SortOrder = CanvasOrder });
        root.SurviveLoads();
        var dialog = root.AddComponent(new SignInDialog());
        dialog.Build(root);
        return dialog;
    }

    /// <summary>
    /// Asks for a name, starting from <paramref name="name"/>; <paramref name="answer"/> gets, on the main
    /// thread, the name checked by the boards' rule, or null for no. After a name the dialog stays, waiting,
    /// until <see cref="Close"/> or <see cref="Refuse"/>. A new question replaces one still open, which is answered no.
    /// </summary>
    internal void Ask(string name, bool renaming, Action<string?> answer)
    {
        // A question whose name is on its way to the server already has its answer.
        var pending = _waiting ? null : _answer;
        _answer = answer;
        _title.Key = renaming ? "rename.title" : "signIn.title";
        _hint.Key = renaming ? "signIn.rule" : "signIn.line";
        _noLabel.Key = renaming ? "rename.cancel" : "common.no";
        _yesLabel.Key = renaming ? "rename.save" : "common.yes";
        foreach (var label in new[] { _title, _hint, _noLabel, _yesLabel })
            label.Refresh();
        var language = Spoken.In(World);
        _question.Text = language.Text("signIn.name");
        _question.Language = language.Code;
        _field.Text = name;
        ShowInitial();
        Waiting(false);
        _layer.SetActive(true);
        _field.Focus();
        pending?.Invoke(null);
    }

    /// <summary>The name was taken: the dialog goes.</summary>
    internal void Close()
    {
        _answer = null;
        _waiting = false;
        _layer.SetActive(false);
    }

    /// <summary>The name was not taken: the dialog says why (the server's own words) and asks again.</summary>
    internal void Refuse(string reason)
    {
        if (!IsAsking)
            return;
        Waiting(false);
        Tell(Lines(reason), problem: true);
        _field.Focus();
    }

    /// <summary>A message too long for one line of the dialog, broken at the space nearest its middle.</summary>
    public static string Lines(string message)
    {
        const int OneLine = 48;
        if (message.Length <= OneLine || message.Contains('\n', StringComparison.Ordinal))
            return message;
        var middle = message.Length / 2;
        var before = message.LastIndexOf(' ', middle);
        var after = message.IndexOf(' ', middle);
        var at = before < 0 ? after : after < 0 || middle - before <= after - middle ? before : after;
        return at < 0 ? message : message[..at] + "\n" + message[(at + 1)..];
    }

    private void Build(SceneObject root)
    {
        _layer = Fill(root, "SignInDialog");
        _layer.AddComponent(new UiImage { Color = Rgba.Hex(0x05081A, 190) });
        var modal = _layer.AddComponent(new UiModal { Outside = true });
        var panel = Image(_layer, "SignInPanel", Centre, Vector2.Zero, new Vector2(840f, 900f), DialogArt.Panel("sign-in-panel", 840f, 900f, 190f)).Object;
        _title = Text(panel, "SignInTitle", Centre, new Vector2(0f, 350f), new Vector2(780f, 110f), Say("signIn.title"), 80f, Rgba.Hex(0xFFD54A))
            .GetComponent<Translated>()!;
        Image(panel, "SignInBadge", Centre, new Vector2(0f, 185f), new Vector2(150f, 150f), DialogArt.Badge());
        _initial = Text(panel, "SignInInitial", Centre, new Vector2(0f, 185f), new Vector2(150f, 150f), "?", 84f);
        _question = Text(panel, "SignInQuestion", Centre, new Vector2(0f, 70f), new Vector2(780f, 60f), "", 40f, HintColour);
        BuildField(panel);
        _line = Text(panel, "SignInLine", Centre, new Vector2(0f, -130f), new Vector2(780f, 84f), Say("signIn.line"), 34f, HintColour);
        _hint = _line.GetComponent<Translated>()!;
        _no = Button(panel, NoButtonName, Centre, new Vector2(-190f, -300f), new Vector2(340f, 130f), DialogArt.NoButton(), Say("common.no"), 60f);
        _yes = Button(panel, YesButtonName, Centre, new Vector2(190f, -300f), new Vector2(340f, 130f), DialogArt.YesButton(), Say("common.yes"), 60f);
        _noLabel = _no.Object.GetComponentInChildren<Translated>()!;
        _yesLabel = _yes.Object.GetComponentInChildren<Translated>()!;
        _no.Clicked += () => Answer(null);
        _yes.Clicked += TakeName;
        modal.CancelButton = _no;
        _layer.SetActive(false);
    }

    private void BuildField(SceneObject panel)
    {
        var box = Image(panel, "SignInNameBox", Centre, new Vector2(0f, -25f), new Vector2(720f, 110f), DialogArt.NameBox(720f, 110f)).Object;
        var fieldObject = Rect(box, NameFieldName, Centre, Vector2.Zero, new Vector2(660f, 90f));
        fieldObject.AddComponent(new UiButton());
        fieldObject.AddComponent(new UiText { FontSize = 56f, Color = Rgba.White, Align = TextAlign.Left });
        _field = fieldObject.AddComponent(new UiTextField { MaxLength = PlayerNames.MaxCharacters });
        _field.Changed += ShowInitial;
        _field.Submitted += TakeName;
    }

    private void ShowInitial()
    {
        var name = _field.Text.TrimStart();
        _initial.Text = name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "?";
        _initial.Language = Spoken.In(World).Code;
    }

    // A yes (or Enter in the field) with a name the boards take hands it on; any other says the rule.
    private void TakeName()
    {
        if (_waiting)
            return;
        if (PlayerNames.Check(_field.Text).Name is not { } name)
        {
            Tell(Spoken.In(World).Text("signIn.rule"), problem: true);
            _field.Focus();
            return;
        }
        _field.Text = name;
        Waiting(true);
        Tell(Spoken.In(World).Text("signIn.wait"), problem: false);
        var answer = _answer;
        answer?.Invoke(name);
    }

    private void Answer(string? name)
    {
        _layer.SetActive(false);
        var answer = _answer;
        _answer = null;
        answer?.Invoke(name);
    }

    // While a name is on its way the dialog takes no other answer.
    private void Waiting(bool waiting)
    {
        _waiting = waiting;
        _yes.Interactable = !waiting;
        _no.Interactable = !waiting;
        _field.Object.GetComponent<UiButton>()!.Interactable = !waiting;
        _hint.Refresh();
        _line.Color = HintColour;
    }

    private void Tell(string text, bool problem)
    {
        _line.Text = text;
        _line.Color = problem ? ProblemColour : HintColour;
        _line.Language = Spoken.In(World).Code;
    }
}
