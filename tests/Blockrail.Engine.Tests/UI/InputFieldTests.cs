/*
 * Drives an InputField through simulated clicks, keys and typed text, then checks its text, caret,
 * selection and events. The constructor builds a field at (100, 100) sized 300 by 40 with a Text
 * child for display, and records OnValueChanged and OnEndEdit in two lists. Text and keys only
 * reach the field while it is focused, so each test first clicks it or calls ActivateInputField.
 */
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly InputField field;
    private readonly Text shown;
    private readonly List<string> changes = new();
    private readonly List<string> ends = new();

    public InputFieldTests()
    {
        Canvas canvas = UiScene.Canvas();
        Image frame = UiScene.Image("Field", canvas, 100, 100, 300, 40);
        field = frame.Add<InputField>();
        shown = UiScene.Image("Text", frame, 0, 0, 300, 40).Add<Text>();
        // The helper creates an Image on the label object, so it is disabled to leave Text as the
        // graphic in use there.
        shown.GetComponent<Image>()!.Enabled = false;
        shown.HorizontalOverflow = HorizontalWrapMode.Overflow;
        field.TextComponent = shown;
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        // Runs one frame so the new objects are laid out before a test clicks on them.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private UISystem Ui => host.World.GetSystem<UISystem>();

    [Fact]
    public void EditingKeysMoveTheCaretSelectAndDelete()
    {
        host.Click(UiScene.Screen(390, 120));
        Assert.True(field.IsFocused);
        Assert.True(Ui.IsTextInputFocused);
        Type("hello");
        Assert.Equal("hello", shown.Value);

        // Two steps left take the caret from 5 to 3, so Backspace removes the second "l" and
        // Delete at Home removes the "h".
        host.Tap(KeyCode.LeftArrow);
        host.Tap(KeyCode.LeftArrow);
        Assert.Equal(3, field.CaretPosition);
        host.Tap(KeyCode.Backspace);
        Assert.Equal("helo", field.Text);
        host.Tap(KeyCode.Home);
        host.Tap(KeyCode.Delete);
        Assert.Equal("elo", field.Text);

        host.Tap(KeyCode.End);
        host.Press(KeyCode.LeftShift);
        host.Tap(KeyCode.LeftArrow);
        host.Tap(KeyCode.LeftArrow);
        host.Release(KeyCode.LeftShift);
        // The anchor stays at 3 where Shift was pressed and the focus moves to 1, so the selection
        // is "lo" and typing X replaces it.
        Assert.Equal((3, 1), (field.SelectionAnchorPosition, field.SelectionFocusPosition));
        Type("X");
        Assert.Equal("eX", field.Text);

        host.Press(KeyCode.LeftControl);
        host.Tap(KeyCode.A);
        host.Release(KeyCode.LeftControl);
        host.Tap(KeyCode.Backspace);
        Assert.Equal("", field.Text);
        // One entry per edit: caret moves and selecting add none, and replacing a selection
        // reports only the final "eX", not a deletion first.
        Assert.Equal(["h", "he", "hel", "hell", "hello", "helo", "elo", "eX", ""], changes);
    }

    [Fact]
    public void HeldKeysRepeatAfterADelay()
    {
        field.ActivateInputField();
        Type("abcdefghij");
        host.Press(KeyCode.Backspace);
        // The press deletes one character at once, and 0.45 seconds of holding must not yet start
        // the repeat.
        host.AdvanceRealTime(0.45);
        Assert.Equal("abcdefghi", field.Text);
        host.AdvanceRealTime(0.2);
        host.Release(KeyCode.Backspace);
        host.Step();
        // The bounds are loose because the number of repeats depends on frame timing: 3 to 7
        // characters left means 2 to 6 repeats after the first deletion.
        Assert.InRange(field.Text.Length, 3, 7);
    }

    [Fact]
    public void LimitAndContentTypeFilterTypedAndSetText()
    {
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 5;
        field.ActivateInputField();
        // The "a" is rejected without using up the limit, the leading minus counts towards it, and
        // 5, 6 and 7 no longer fit.
        Type("-12a34567");
        Assert.Equal("-1234", field.Text);

        // Assigned text passes the same filter: a minus is only kept at the start, so this one is
        // dropped along with "x" and ".".
        field.Text = "12-3x4.5";
        Assert.Equal("12345", field.Text);
        field.ContentType = InputContentType.Password;
        Assert.Equal("*****", shown.Value);
    }

    [Fact]
    public void EnterEndsEditingAndEscapeRestoresTheText()
    {
        field.ActivateInputField();
        Type("Ada");
        host.Tap(KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal(["Ada"], ends);

        field.ActivateInputField();
        Type("m");
        host.Tap(KeyCode.Escape);
        Assert.Equal("Ada", field.Text);
        // Escape also raises OnEndEdit, and it passes the restored text rather than what was being
        // typed.
        Assert.Equal(["Ada", "Ada"], ends);
        Assert.False(Ui.IsTextInputFocused);
    }

    [Fact]
    public void PressingElsewhereEndsEditing()
    {
        host.Click(UiScene.Screen(150, 120));
        Assert.True(field.IsFocused);
        host.Click(UiScene.Screen(700, 500));
        Assert.False(field.IsFocused);
        Assert.Single(ends);
    }

    /// <summary>
    /// Steps after each character so that each one is handled in its own frame and gives its own
    /// change event, which the expected change lists rely on.
    /// </summary>
    private void Type(string text)
    {
        foreach (char c in text)
        {
            host.Input.AddText(c.ToString());
            host.Step();
        }
    }
}
