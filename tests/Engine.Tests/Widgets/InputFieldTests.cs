/*
 * Checks a text field's typing, caret, length limit, end of editing and pasting. Field wires an
 * InputField to a label and a placeholder. A test then focuses it, pushes text and keys into the
 * stage's input and steps the stage, which handles them in the order pushed. The field's Text
 * holds the plain value, while the label holds what is shown, with the caret in it during an edit.
 */
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class InputFieldTests
{
    private static (PointerFixture Pointer, InputField Field, Label Label, Node Placeholder) Field()
    {
        var pointer = new PointerFixture();
        var node = PointerFixture.Box(pointer.Ui, "Name", 540, 960, 600, 100);
        var text = new Node("Text", isRect: true);
        text.SetParent(node);
        var label = text.AddComponent<Label>();
        var placeholder = new Node("Placeholder", isRect: true);
        placeholder.SetParent(node);
        var field = node.AddComponent<InputField>();
        field.TextLabel = label;
        field.Placeholder = placeholder;
        return (pointer, field, label, placeholder);
    }

    [Fact]
    public void Typing_goes_in_at_the_caret_up_to_the_limit_and_editing_keys_work()
    {
        var (pointer, field, label, placeholder) = Field();
        field.CharacterLimit = 240;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        Assert.True(placeholder.ActiveSelf);

        pointer.Tap(540, 960);
        Assert.True(field.IsFocused);
        var input = pointer.Stage.Stage.Input;
        // With | as the caret: Hello|, Left gives Hell|o, Backspace Hel|o, Home |Helo and Delete
        // |elo. Only three of these steps alter the text, so three changes are heard.
        input.PushText("Hello");
        input.PushKey(KeyCode.Left);
        input.PushKey(KeyCode.Backspace);
        input.PushKey(KeyCode.Home);
        input.PushKey(KeyCode.Delete);
        pointer.Stage.Step();
        Assert.Equal("elo", field.Text);
        Assert.Equal("|elo", label.Text);
        Assert.Equal(["Hello", "Helo", "elo"], changes);

        // Three characters are already there, so 237 of the 300 go in; text over the limit is cut,
        // not refused as a whole.
        input.PushText(new string('x', 300));
        pointer.Stage.Step();
        Assert.Equal(240, field.Text.Length);
        Assert.False(placeholder.ActiveSelf);
    }

    [Fact]
    public void Enter_ends_the_edit_and_a_press_elsewhere_does_too()
    {
        var (pointer, field, label, _) = Field();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        pointer.Tap(540, 960);
        pointer.Stage.Stage.Input.PushText("Ann");
        pointer.Stage.Stage.Input.PushKey(KeyCode.Enter);
        pointer.Stage.Step();
        Assert.False(field.IsFocused);
        Assert.Equal("Ann", label.Text);

        // The second edit types nothing, yet leaving it by a press elsewhere still reports the
        // unchanged text.
        pointer.Tap(540, 960);
        pointer.Tap(100, 100);
        Assert.Equal(["Ann", "Ann"], ended);
        Assert.False(pointer.Stage.Stage.Input.TextInputActive);
    }

    [Fact]
    public void A_paste_drops_line_breaks_and_typed_tags_are_shown_as_typed()
    {
        var (pointer, field, label, _) = Field();
        pointer.Stage.Stage.Input.Clipboard = () => "two\nlines <b>";
        field.Focus();
        pointer.Stage.Stage.Input.PushKey(KeyCode.Paste);
        pointer.Stage.Step();
        // The line break is removed and not turned into a space, so the two words run together.
        Assert.Equal("twolines <b>", field.Text);
        // Rich text is off on the label, so a typed tag appears as plain characters.
        Assert.False(label.RichText);
    }
}
