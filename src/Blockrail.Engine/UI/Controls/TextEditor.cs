using Blockrail.Engine.Inputs;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.UI.Controls;

/// <summary>
/// Single-line text editing shared by input fields and debug text fields: a caret, a selection between an anchor
/// and the caret, typed text, arrows, Home/End, Backspace/Delete, Shift to select, Ctrl+A, Enter and Escape.
/// Arrows and deletion repeat while held.
/// </summary>
public sealed class TextEditor
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;
    private KeyCode heldKey;
    private float nextRepeat;

    /// <summary>The text being edited.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Caret index, 0..length.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchor { get; private set; }

    /// <summary>True when some text is selected.</summary>
    public bool HasSelection => CaretPosition != SelectionAnchor;

    /// <summary>The lower end of the selection.</summary>
    public int SelectionStart => Math.Min(CaretPosition, SelectionAnchor);

    /// <summary>The upper end of the selection.</summary>
    public int SelectionEnd => Math.Max(CaretPosition, SelectionAnchor);

    /// <summary>Replaces the text, keeping the caret and selection inside it.</summary>
    public void SetText(string text)
    {
        Text = text ?? "";
        CaretPosition = Math.Min(CaretPosition, Text.Length);
        SelectionAnchor = Math.Min(SelectionAnchor, Text.Length);
    }

    /// <summary>Moves the caret; with extend the anchor stays, so the selection grows or shrinks.</summary>
    public void SetCaret(int position, bool extend)
    {
        CaretPosition = Math.Clamp(position, 0, Text.Length);
        if (!extend) SelectionAnchor = CaretPosition;
    }

    /// <summary>Selects everything, caret at the end.</summary>
    public void SelectAll()
    {
        SelectionAnchor = 0;
        CaretPosition = Text.Length;
    }

    /// <summary>
    /// Replaces the selection with the accepted characters of s, up to the character limit (0 for none).
    /// accept(text, index, c) decides whether c may go in at index. True when the text changed.
    /// </summary>
    public bool Insert(string s, Func<string, int, char, bool>? accept, int characterLimit)
    {
        bool changed = DeleteSelection();
        foreach (char c in s)
        {
            if (c < ' ' || c == '\u007f') continue;
            if (characterLimit > 0 && Text.Length >= characterLimit) break;
            if (accept != null && !accept(Text, CaretPosition, c)) continue;
            Text = Text.Insert(CaretPosition, c.ToString());
            CaretPosition++;
            SelectionAnchor = CaretPosition;
            changed = true;
        }
        return changed;
    }

    /// <summary>Deletes the selection, or the character before the caret.</summary>
    public bool Backspace()
    {
        if (DeleteSelection()) return true;
        if (CaretPosition == 0) return false;
        Text = Text.Remove(CaretPosition - 1, 1);
        SetCaret(CaretPosition - 1, false);
        return true;
    }

    /// <summary>Deletes the selection, or the character after the caret.</summary>
    public bool Delete()
    {
        if (DeleteSelection()) return true;
        if (CaretPosition >= Text.Length) return false;
        Text = Text.Remove(CaretPosition, 1);
        return true;
    }

    /// <summary>Applies this frame's keys and typed text.</summary>
    public TextEditResult ProcessInput(Func<string, int, char, bool>? accept, int characterLimit)
    {
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        var result = TextEditResult.None;
        if (ctrl && Input.GetKeyDown(KeyCode.A))
        {
            SelectAll();
            result |= TextEditResult.Moved;
        }
        if (Repeating(KeyCode.LeftArrow))
        {
            SetCaret(HasSelection && !shift ? SelectionStart : CaretPosition - 1, shift);
            result |= TextEditResult.Moved;
        }
        if (Repeating(KeyCode.RightArrow))
        {
            SetCaret(HasSelection && !shift ? SelectionEnd : CaretPosition + 1, shift);
            result |= TextEditResult.Moved;
        }
        if (Input.GetKeyDown(KeyCode.Home))
        {
            SetCaret(0, shift);
            result |= TextEditResult.Moved;
        }
        if (Input.GetKeyDown(KeyCode.End))
        {
            SetCaret(Text.Length, shift);
            result |= TextEditResult.Moved;
        }
        if (Repeating(KeyCode.Backspace) && Backspace()) result |= TextEditResult.Changed;
        if (Repeating(KeyCode.Delete) && Delete()) result |= TextEditResult.Changed;
        string typed = Input.InputString;
        if (!ctrl && typed.Length > 0 && Insert(typed, accept, characterLimit)) result |= TextEditResult.Changed;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) result |= TextEditResult.Submitted;
        if (Input.GetKeyDown(KeyCode.Escape)) result |= TextEditResult.Cancelled;
        return result;
    }

    private bool DeleteSelection()
    {
        if (!HasSelection) return false;
        int start = SelectionStart;
        Text = Text.Remove(start, SelectionEnd - start);
        SetCaret(start, false);
        return true;
    }

    // True in the frame the key goes down, then after a delay at a steady rate while it stays held.
    private bool Repeating(KeyCode key)
    {
        float now = Time.UnscaledTime;
        if (Input.GetKeyDown(key))
        {
            heldKey = key;
            nextRepeat = now + RepeatDelay;
            return true;
        }
        if (heldKey != key) return false;
        if (!Input.GetKey(key))
        {
            heldKey = KeyCode.None;
            return false;
        }
        if (now < nextRepeat) return false;
        nextRepeat = now + RepeatInterval;
        return true;
    }
}
