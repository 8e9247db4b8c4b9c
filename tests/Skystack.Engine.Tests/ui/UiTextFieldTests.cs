/*
 * Checks how a text field inside a modal dialog starts editing, edits, submits and cancels. Dialog
 * builds the field and a "no" button for the back key, and records each event in _heard together
 * with the text at that moment. Type queues characters and edit keys and runs a frame to have them
 * handled. The field takes characters only while it is being edited, so a test must press or focus
 * it before typing.
 */
using System.Drawing;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.Input;
using Skystack.Engine.UI;

namespace Skystack.Engine.Tests.UI;

public class UiTextFieldTests
{
    private static readonly RectangleF Whole = new(0f, 0f, UiSystem.CanvasSize.X, UiSystem.CanvasSize.Y);
    private static readonly RectangleF FieldBox = new(100f, 400f, 700f, 100f);
    private static readonly RectangleF NoBox = new(100f, 800f, 300f, 120f);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = new();

    private World World => _host.World;

    /// <summary>A dialog over the screen: a name field and a "no" button the back key presses.</summary>
    private UiTextField Dialog(string text = "", int maxLength = 20, bool takesBackKey = false)
    {
        var layer = UiFixture.Box(World, "Dialog", Whole);
        var modal = layer.AddComponent<UiModal>();
        var fieldObject = UiFixture.Box(layer, "Name", FieldBox);
        // Lets the field be pressed by its name, which is how the first test starts the editing.
        fieldObject.AddComponent<UiButton>();
        fieldObject.AddComponent(new UiText { Text = text });
        var field = fieldObject.AddComponent(new UiTextField { MaxLength = maxLength, TakesBackKey = takesBackKey });
        field.Submitted += () => _heard.Add("submitted:" + field.Text);
        // Reads the text as the event is raised, so the record shows whether the old text was
        // already back by then.
        field.Cancelled += () => _heard.Add("cancelled:" + field.Text);
        var no = UiFixture.Box(layer, "No", NoBox).AddComponent<UiButton>();
        no.Clicked += () => _heard.Add("no");
        modal.CancelButton = no;
        _host.RunFrame();
        return field;
    }

    private void Type(string text, params Key[] keys)
    {
        // Nothing changes until the frame below runs. Callers pass either text or keys in one
        // call, so no test depends on which of the two is handled first.
        World.Input.QueueText(text);
        foreach (var key in keys)
            World.Input.QueueEditKey(key);
        _host.RunFrame();
    }

    [Fact]
    public void A_press_starts_the_editing_and_the_keys_edit_by_the_characters_a_reader_sees()
    {
        var field = Dialog("Mia");
        // The field is not being edited yet: this character is dropped, not kept for later, and
        // does not turn up once editing starts.
        Type("x");
        Assert.Equal("Mia", field.Text);

        _host.PressButton("Name");
        _host.RunFrames(2);
        Assert.True(World.Input.TakesText);
        // "é" as e and a combining accent, and a letter outside the basic plane: each one character.
        Type(" Stro\u0308m\U0001D49C");
        // Backspace removes the whole outer-plane letter, two Lefts pass "m" and then the accented
        // "o" as one step, and Backspace takes the "r". Home and Delete remove the "M", and End
        // returns the caret for the "!".
        Type("", Key.Backspace, Key.Left, Key.Left, Key.Backspace, Key.Home, Key.Delete, Key.End);
        Type("!");

        Assert.Equal("ia Sto\u0308m!", field.Text);
        // The caret counts chars, not visible characters: the text shows 8 characters but is 9
        // chars long.
        Assert.Equal(field.Text.Length, field.Caret);
        Assert.Empty(_heard);
    }

    /// <summary>
    /// The limit of 3 counts visible characters. The second and third results are each 4 chars
    /// long, because the accent and the emoji take an extra char.
    /// </summary>
    [Theory]
    [InlineData("abcdef", "abc")]
    [InlineData("abe\u0301f", "abe\u0301")]
    [InlineData("a\U0001F600bc", "a\U0001F600b")]
    public void What_is_typed_past_the_length_is_left_out_but_a_mark_joining_the_last_letter_stays(string typed, string kept)
    {
        var field = Dialog(maxLength: 3);
        field.Focus();
        _host.RunFrame();

        Type(typed);

        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Enter_submits_the_text_and_a_focus_key_walks_off_the_field_which_then_takes_no_characters()
    {
        var field = Dialog("Mia");
        field.Focus();
        _host.RunFrame();

        _host.PressKey(InputCommand.Confirm);
        _host.RunFrames(2);
        Assert.Equal(["submitted:Mia"], _heard);
        // Submitting leaves the field in editing; only moving the focus away ends it here.
        Assert.True(field.IsEditing);

        _host.PressKey(InputCommand.FocusNext);
        _host.RunFrames(2);
        Type("zz");
        Assert.False(World.Input.TakesText);
        Assert.Equal("Mia", field.Text);
    }

    /// <summary>
    /// When the field does not take the key, the typed " K" stays and the key goes on to the
    /// dialog's "no" button. When it does, "Mia" is restored before Cancelled is raised and "no" is
    /// not pressed.
    /// </summary>
    [Theory]
    [InlineData(false, "cancelled:Mia K no", "Mia K")]
    [InlineData(true, "cancelled:Mia", "Mia")]
    public void The_back_key_ends_the_editing_and_with_the_field_taking_it_puts_the_text_back_and_goes_no_further(bool takesBackKey, string heard, string text)
    {
        var field = Dialog("Mia", takesBackKey: takesBackKey);
        field.Focus();
        _host.RunFrame();
        Type(" K");

        _host.PressBack();
        _host.RunFrames(2);

        Assert.Equal(heard, string.Join(' ', _heard));
        Assert.Equal(text, field.Text);
        Assert.False(field.IsEditing);
        Assert.False(World.Input.TakesText);
    }
}
