using System.Numerics;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;

namespace Blockrail.Engine.UI.Typography;

/// <summary>
/// A string drawn with the shipped font: size, colour, nine-way alignment, wrapping, best fit and line spacing.
/// Layout runs only after a change and is shared by drawing, layout groups and input fields.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayout layout = new();
    private readonly TextLayout measure = new();
    private string text = "";
    // Characters set without a string, for texts that change every frame (timers, countdowns); the string is
    // made only when someone reads Value.
    private char[] characters = [];
    private int characterCount = -1;
    private Font font = Font.Default;
    private int fontSize = 14;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    private bool resizeTextForBestFit;
    private int resizeTextMinSize = 10;
    private int resizeTextMaxSize = 40;
    private float lineSpacing = 1f;
    private int settingsVersion;
    private (int Settings, Vector2 Size, int Metrics) layoutKey = (-1, default, -1);
    private (int Settings, int Metrics) preferredWidthKey = (-1, -1);
    private (int Settings, float Width, int Metrics) preferredHeightKey = (-1, 0f, -1);
    private float preferredWidth, preferredHeight;

    /// <summary>The string shown (null shows nothing).</summary>
    public string Value
    {
        get
        {
            if (characterCount >= 0)
            {
                text = new string(characters, 0, characterCount);
                characterCount = -1;
            }
            return text;
        }
        set
        {
            value ??= "";
            if (characterCount < 0)
            {
                Set(ref text, value);
                return;
            }
            bool same = Shown.SequenceEqual(value);
            characterCount = -1;
            text = value;
            if (!same) Changed();
        }
    }

    /// <summary>The characters shown.</summary>
    public ReadOnlySpan<char> Shown => characterCount >= 0 ? characters.AsSpan(0, characterCount) : text.AsSpan();

    /// <summary>
    /// Shows the characters without making a string of them: the buffer is kept and reused, so a text rewritten
    /// every frame (a run time, a countdown) allocates nothing once it has grown to its longest.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> value)
    {
        if (Shown.SequenceEqual(value)) return;
        if (characters.Length < value.Length) characters = new char[Math.Max(value.Length, 16)];
        value.CopyTo(characters);
        characterCount = value.Length;
        text = "";
        Changed();
    }

    /// <summary>The font face.</summary>
    public Font Font
    {
        get => font;
        set => Set(ref font, value);
    }

    /// <summary>Font size in interface units.</summary>
    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(1, value));
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Wrap at the right edge or run past it.</summary>
    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Set(ref horizontalOverflow, value);
    }

    /// <summary>Drop lines below the bottom edge or show them.</summary>
    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    /// <summary>Picks the largest size between the minimum and maximum at which the text fits the rectangle.</summary>
    public bool ResizeTextForBestFit
    {
        get => resizeTextForBestFit;
        set => Set(ref resizeTextForBestFit, value);
    }

    /// <summary>Smallest size best fit may choose.</summary>
    public int ResizeTextMinSize
    {
        get => resizeTextMinSize;
        set => Set(ref resizeTextMinSize, Math.Max(1, value));
    }

    /// <summary>Largest size best fit may choose.</summary>
    public int ResizeTextMaxSize
    {
        get => resizeTextMaxSize;
        set => Set(ref resizeTextMaxSize, Math.Max(1, value));
    }

    /// <summary>Line height multiplier.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>The laid-out lines for the current rectangle (after best fit and truncation).</summary>
    public TextLayout Layout
    {
        get
        {
            Rect rect = RectTransform.Rect;
            var key = (settingsVersion, rect.Size, TextMetrics.Version);
            if (key != layoutKey)
            {
                layoutKey = key;
                BuildLayout(rect);
            }
            return layout;
        }
    }

    /// <summary>Top-left corner of a laid-out line's box in the rectangle's local space.</summary>
    public Vector2 LineOrigin(int line)
    {
        TextLayout l = Layout;
        Rect rect = RectTransform.Rect;
        float top = rect.YMax - (rect.Height - l.Height) * alignment.VerticalFactor();
        float width = line < l.Lines.Count ? l.Lines[line].Width : 0f;
        return new Vector2(rect.X + (rect.Width - width) * alignment.HorizontalFactor(), top - line * l.LineHeight);
    }

    private void BuildLayout(Rect rect)
    {
        float wrap = horizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        if (resizeTextForBestFit)
        {
            int lo = Math.Min(resizeTextMinSize, resizeTextMaxSize), hi = resizeTextMaxSize, best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                layout.Build(Shown, font, mid, lineSpacing, wrap);
                if (layout.Height <= rect.Height + 0.01f && layout.MaxLineWidth <= rect.Width + 0.01f)
                {
                    best = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
            layout.Build(Shown, font, best, lineSpacing, wrap);
        }
        else
        {
            layout.Build(Shown, font, fontSize, lineSpacing, wrap);
        }
        if (verticalOverflow == VerticalWrapMode.Truncate && layout.LineHeight > 0f)
        {
            layout.Truncate(Math.Max(1, (int)MathF.Floor(rect.Height / layout.LineHeight + 0.001f)));
        }
    }

    /// <inheritdoc />
    public float MinWidth => 0f;

    /// <inheritdoc />
    public float PreferredWidth
    {
        get
        {
            var key = (settingsVersion, TextMetrics.Version);
            if (key != preferredWidthKey)
            {
                preferredWidthKey = key;
                measure.Build(Shown, font, fontSize, lineSpacing, float.PositiveInfinity);
                preferredWidth = MathF.Ceiling(measure.MaxLineWidth);
            }
            return preferredWidth;
        }
    }

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => 0f;

    /// <inheritdoc />
    public float PreferredHeight
    {
        get
        {
            float width = horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            var key = (settingsVersion, width, TextMetrics.Version);
            if (key != preferredHeightKey)
            {
                preferredHeightKey = key;
                measure.Build(Shown, font, fontSize, lineSpacing, width);
                preferredHeight = MathF.Ceiling(measure.Height);
            }
            return preferredHeight;
        }
    }

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        settingsVersion++;
        SetVerticesDirty();
        if (Awoken) RectTransform.System.MarkLayoutForRebuild(RectTransform);
    }
}
