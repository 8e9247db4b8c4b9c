using System.Globalization;
using System.Text;
using Skystack.Engine.Core;
using Skystack.Engine.Input;

namespace Skystack.Engine.UI;

/// <summary>
/// A line of text the player types, on an object with a <see cref="UiButton"/> and the <see cref="UiText"/>
/// that shows it. A press (the pointer, or a script's press by name) or the keyboard's focus reaching the
/// button starts the editing: the field then takes the characters the host reports and the editing keys
/// (Backspace, Delete, Left, Right, Home, End), and a host draws a caret. Enter raises <see cref="Submitted"/>;
/// the back key raises <see cref="Cancelled"/> and ends the editing. Lengths count characters as a reader
/// sees them (a letter with its accents is one).
/// </summary>
public sealed class UiTextField : Component
{
    private UiButton _button = null!;
    private UiText _display = null!;
    private string _text = "";
    private string _textAtFocus = "";
    private bool _wasEditing;

    /// <summary>The most characters the field holds; what is typed past it is left out.</summary>
    public int MaxLength { get; set; } = 20;

    /// <summary>
    /// The back key while editing only ends the editing and puts back the text the field had when it
    /// began (nothing else sees the key); false leaves the key to the screen as well (a dialog's "no").
    /// </summary>
    public bool TakesBackKey { get; set; }

    /// <summary>The text typed so far.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Caret = _text.Length;
            _display.Text = _text;
        }
    }

    /// <summary>Where the caret stands, in UTF-16 units from the start, always between two characters.</summary>
    public int Caret { get; private set; }

    /// <summary>True while the field takes the keys: its button has the focus.</summary>
    public bool IsEditing => IsAlive && World.Ui.Focused == _button;

    /// <summary>Raised on the main thread after each change the player made to the text.</summary>
    public event Action? Changed;

    /// <summary>Enter (or the pad's confirm) while editing.</summary>
    public event Action? Submitted;

    /// <summary>The back key while editing.</summary>
    public event Action? Cancelled;

    /// <summary>Gives the field the focus: it edits from the next key on.</summary>
    public void Focus() => World.Ui.FocusOn(_button);

    protected override void OnCreate()
    {
        _button = Object.GetComponent<UiButton>() ?? throw new InvalidOperationException($"{Object.Name}: a text field needs a UiButton on its object");
        _display = Object.GetComponent<UiText>() ?? throw new InvalidOperationException($"{Object.Name}: a text field needs a UiText on its object");
        _text = _display.Text;
        Caret = _text.Length;
        // Editing already, the press is Enter's (a pointer press first takes the focus away): the field is done.
        _button.Pressed += () =>
        {
            if (IsEditing)
                Submitted?.Invoke();
            else
                Focus();
        };
        World.Ui.Register(this);
    }

    /// <summary>Frame step 2, for the focused field: the characters typed, then the editing keys, then the back key.</summary>
    internal void TakeInput(InputState input)
    {
        if (!_wasEditing)
        {
            _wasEditing = true;
            _textAtFocus = _text;
        }
        var before = _text;
        if (input.Typed.Length > 0)
            Insert(input.Typed.ToString());
        foreach (var key in input.EditKeys)
            Edit(key);
        if (!ReferenceEquals(before, _text))
        {
            _display.Text = _text;
            Changed?.Invoke();
        }
        if (input.BackPressed)
            Cancel(input);
    }

    /// <summary>End of frame: a field that lost the focus stops remembering where its editing began.</summary>
    internal void NoteFocus(bool editing) => _wasEditing &= editing;

    private void Cancel(InputState input)
    {
        if (TakesBackKey)
        {
            input.HideBackFromGame();
            if (_text != _textAtFocus)
            {
                Text = _textAtFocus;
                Changed?.Invoke();
            }
        }
        World.Ui.FocusOn(null);
        _wasEditing = false;
        Cancelled?.Invoke();
    }

    // Each typed character goes in at the caret while the field has room for it.
    private void Insert(string typed)
    {
        var length = new StringInfo(_text).LengthInTextElements;
        var text = new StringBuilder(_text);
        var caret = Caret;
        foreach (var rune in typed.EnumerateRunes())
        {
            var piece = rune.ToString();
            text.Insert(caret, piece);
            var grown = new StringInfo(text.ToString()).LengthInTextElements;
            // A mark that joins the letter before it adds no character.
            if (grown > MaxLength && grown > length)
            {
                text.Remove(caret, piece.Length);
                continue;
            }
            length = grown;
            caret += piece.Length;
        }
        _text = text.ToString();
        Caret = caret;
    }

    private void Edit(Key key)
    {
        switch (key)
        {
            case Key.Backspace when Caret > 0:
                var start = Previous(Caret);
                _text = _text.Remove(start, Caret - start);
                Caret = start;
                break;
            case Key.Delete when Caret < _text.Length:
                _text = _text.Remove(Caret, Next(Caret) - Caret);
                break;
            case Key.Left:
                Caret = Previous(Caret);
                break;
            case Key.Right:
                Caret = Next(Caret);
                break;
            case Key.Home:
                Caret = 0;
                break;
            case Key.End:
                Caret = _text.Length;
                break;
        }
    }

    private int Next(int at) => at >= _text.Length ? at : at + StringInfo.GetNextTextElementLength(_text, at);

    private int Previous(int at)
    {
        var boundary = 0;
        while (boundary < at)
        {
            var next = Next(boundary);
            if (next >= at)
                break;
            boundary = next;
        }
        return boundary;
    }
}
