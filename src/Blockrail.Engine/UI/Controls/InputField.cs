using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Events;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Engine.UI.Controls;

/// <summary>
/// A single-line text box. A press focuses it and places the caret; while focused it takes the keyboard
/// (see <see cref="TextEditor"/>). Enter or a press elsewhere ends editing, Escape ends it and restores the text
/// it had when focused. The text shows in <see cref="TextComponent"/>; the placeholder shows while it is empty.
/// </summary>
public sealed class InputField : Selectable
{
    private readonly TextEditor editor = new();
    private readonly Func<string, int, char, bool> accept;
    private string text = "";
    private string textAtFocus = "";
    private Text? textComponent;
    private Graphic? placeholder;
    private InputCaret? caret;
    private int characterLimit;
    private InputContentType contentType;

    /// <summary>Creates the field; scene code adds it with AddComponent.</summary>
    public InputField() => accept = Accepts;

    /// <summary>Raised with the text after every change while editing and after <see cref="Text"/> is set.</summary>
    public SceneEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends.</summary>
    public SceneEvent<string> OnEndEdit { get; } = new();

    /// <summary>Colour of the caret bar.</summary>
    public Color CaretColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    /// <summary>Colour laid over selected text.</summary>
    public Color SelectionColor { get; set; } = new(0.55f, 0.75f, 1f, 0.55f);

    /// <summary>The text graphic that shows the value.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            EnsureCaret();
            UpdateDisplay();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            UpdateDisplay();
        }
    }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Refilter();
        }
    }

    /// <summary>Which characters are accepted and how they show.</summary>
    public InputContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            Refilter();
        }
    }

    /// <summary>The value; setting it filters it by content type and limit and raises <see cref="OnValueChanged"/> on change.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>True while it has keyboard focus.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The caret index.</summary>
    public int CaretPosition
    {
        get => editor.CaretPosition;
        set => editor.SetCaret(value, false);
    }

    /// <summary>The fixed end of the selection.</summary>
    public int SelectionAnchorPosition => editor.SelectionAnchor;

    /// <summary>The moving end of the selection (the caret).</summary>
    public int SelectionFocusPosition => editor.CaretPosition;

    internal TextEditor Editor => editor;

    internal float BlinkStart { get; private set; }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Takes keyboard focus (another focused field loses it), caret at the end.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled) return;
        UISystem ui = SceneObject.World.GetSystem<UISystem>();
        InputField? other = ui.FocusedInputField;
        if (other != null) other.DeactivateInputField();
        IsFocused = true;
        textAtFocus = text;
        editor.SetText(text);
        editor.SetCaret(text.Length, false);
        ui.SetFocus(this);
        RestartBlink();
    }

    /// <summary>Gives up keyboard focus and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        UISystem ui = SceneObject.World.GetSystem<UISystem>();
        if (ui.FocusedInputField == this) ui.SetFocus(null);
        RefreshCaret();
        OnEndEdit.Invoke(text);
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        ActivateInputField();
        if (textComponent != null) editor.SetCaret(InputCaret.IndexAt(this, textComponent, eventData.Position), extend: false);
        RestartBlink();
    }

    internal void ProcessKeyboard()
    {
        TextEditResult result = editor.ProcessInput(accept, characterLimit);
        if ((result & TextEditResult.Changed) != 0)
        {
            text = editor.Text;
            UpdateDisplay();
            OnValueChanged.Invoke(text);
        }
        if ((result & (TextEditResult.Changed | TextEditResult.Moved)) != 0) RestartBlink();
        if ((result & TextEditResult.Cancelled) != 0)
        {
            SetText(textAtFocus, true);
            DeactivateInputField();
        }
        else if ((result & TextEditResult.Submitted) != 0)
        {
            DeactivateInputField();
        }
        RefreshCaret();
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (value == text) return;
        string filtered = Filter(value);
        if (filtered == text) return;
        text = filtered;
        editor.SetText(text);
        UpdateDisplay();
        if (notify) OnValueChanged.Invoke(text);
    }

    // New rules apply to the text already there.
    private void Refilter()
    {
        string filtered = Filter(text);
        if (filtered != text) SetText(filtered, true);
        else UpdateDisplay();
    }

    private string Filter(string value)
    {
        var builder = new System.Text.StringBuilder(value.Length);
        foreach (char c in value)
        {
            if (characterLimit > 0 && builder.Length >= characterLimit) break;
            if (c >= ' ' && Accepts(builder.ToString(), builder.Length, c)) builder.Append(c);
        }
        return builder.ToString();
    }

    private bool Accepts(string current, int index, char c) => contentType switch
    {
        InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && index == 0 && !current.Contains('-')),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && index == 0 && !current.Contains('-'))
                                          || (c == '.' && !current.Contains('.')),
        _ => true,
    };

    private void UpdateDisplay()
    {
        if (textComponent != null) textComponent.Value = contentType == InputContentType.Password ? new string('*', text.Length) : text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
        RefreshCaret();
    }

    private void RestartBlink()
    {
        BlinkStart = Time.UnscaledTime;
        RefreshCaret();
    }

    private void RefreshCaret()
    {
        if (caret == null) return;
        caret.Color = editor.HasSelection ? SelectionColor : CaretColor;
        caret.SetVerticesDirty();
    }

    private void EnsureCaret()
    {
        if (textComponent == null || (caret != null && caret.Transform.Parent == textComponent.Transform)) return;
        var node = new SceneObject("Caret", textComponent.Transform) { Layer = textComponent.SceneObject.Layer };
        node.AddComponent<RectTransform>().Stretch();
        caret = node.AddComponent<InputCaret>();
        caret.Field = this;
        caret.RaycastTarget = false;
    }

    internal override void InternalDisable()
    {
        DeactivateInputField();
        base.InternalDisable();
    }
}
