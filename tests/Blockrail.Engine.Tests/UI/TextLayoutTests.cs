/*
 * Checks line breaking, best fit, truncation, alignment and allocation-free rewriting of a text
 * component, using the fixed character widths of the headless measurer. No test steps a frame:
 * each sets properties and then reads the layout, which has to be up to date at that moment. Two
 * helpers turn the laid-out lines into one string with a bar between lines, one cutting from the
 * string value and the other from the shown characters.
 */
using Blockrail.Engine.Hosting;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Engine.Tests.UI;

// The headless measurer: most characters are 0.6 of the size wide, spaces and narrow letters 0.3.
public sealed class TextLayoutTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Text text;

    public TextLayoutTests()
    {
        Canvas canvas = UiScene.Canvas();
        text = UiScene.Image("Text", canvas, 0, 0, 55, 100).Add<Text>();
        // At size 10 a normal character is 6 wide and a space 3, and the expected results rest on
        // these numbers.
        text.FontSize = 10;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("aaaa bbbb cccc", 55f, "aaaa bbbb|cccc")]
    [InlineData("abcdefghij", 35f, "abcde|fghij")]
    [InlineData("ab\ncd ef", 100f, "ab|cd ef")]
    [InlineData("aaaa   bbbb", 30f, "aaaa  |bbbb")]
    [InlineData("", 30f, "")]
    public void LinesBreakAtSpacesInsideLongWordsAndAtLineFeeds(string value, float width, string expected)
    {
        // A run of spaces stays at the end of the line it breaks, where it adds no width.
        text.Value = value;
        // In the first case \"aaaa bbbb\" takes 24 + 3 + 24 = 51 of 55, and a third word would
        // need 78. In the second, five letters take 30 of 35 and a sixth would need 36. The space
        // or line feed at a break belongs to neither line, so of three spaces two remain.
        text.RectTransform.SizeDelta = new System.Numerics.Vector2(width, 100);
        Assert.Equal(expected, Shown());
    }

    [Fact]
    public void BestFitChoosesTheLargestSizeThatFits()
    {
        text.Value = "Hello world";
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 8;
        text.ResizeTextMaxSize = 40;
        text.RectTransform.SizeDelta = new System.Numerics.Vector2(100, 20);
        // Height decides here. Two lines at size 10 take 23, or 1.15 of the size per line, so 17
        // needs 19.55 of the 20 available and 18 would need 20.7.
        Assert.Equal(17f, text.Layout.FontSize);

        text.RectTransform.SizeDelta = new System.Numerics.Vector2(10, 5);
        // Nothing fits a box this small, so the result stops at the minimum size.
        Assert.Equal(8f, text.Layout.FontSize);
    }

    [Fact]
    public void TruncationKeepsWhatFitsAndAlignmentPlacesLines()
    {
        text.Value = "aaaa bbbb cccc dddd";
        text.RectTransform.SizeDelta = new System.Numerics.Vector2(55, 25);
        Assert.Equal("aaaa bbbb|cccc dddd", Shown());
        // Two lines need 23 units, which 25 allows and 20 does not, so the second line is dropped
        // whole until vertical overflow is permitted.
        text.RectTransform.SizeDelta = new System.Numerics.Vector2(55, 20);
        Assert.Equal("aaaa bbbb", Shown());
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal("aaaa bbbb|cccc dddd", Shown());

        text.Alignment = TextAnchor.LowerRight;
        // The 51-wide line ends at the right edge of 55, so it starts at 4. Its top lies two
        // lines, 23 units, above the bottom edge and so rises past the 20-high box.
        Assert.Equal(new System.Numerics.Vector2(55 - 51, 23), text.LineOrigin(0));
        Assert.Equal(51f, text.Layout.Lines[0].Width, 3);
    }

    [Fact]
    public void CharactersLayOutLikeAStringAndEitherWayOfSettingReplacesTheOther()
    {
        text.SetCharacters("aaaa bbbb cccc");
        Assert.Equal("aaaa bbbb|cccc", ShownCharacters());
        text.SetCharacters("ab");
        Assert.Equal("ab", ShownCharacters());
        Assert.Equal("ab", text.Value);
        text.SetCharacters("");
        Assert.Equal("", ShownCharacters());

        // Empty text was also the state just before \"cd\", so a setter that compared with a stale
        // string would skip the next assignment and leave \"cd\" showing.
        text.SetCharacters("cd");
        text.Value = "";
        Assert.Equal("", ShownCharacters());
        text.SetCharacters("cd");
        // Assigns a string equal to the characters already shown, after which new characters must
        // still take over.
        text.Value = "cd";
        text.SetCharacters("ef gh");
        Assert.Equal("ef gh", ShownCharacters());
    }

    [Fact]
    public void RewritingTheCharactersEveryFrameAllocatesNothing()
    {
        Span<char> digits = stackalloc char[8];
        text.SetCharacters("100");
        // Lays out three characters before measuring, so that first-use allocations fall outside
        // the count. The numbers 100 to 199 also have three digits, so no buffer has to grow.
        _ = text.Layout;
        int lines = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 100; i < 200; i++)
        {
            i.TryFormat(digits, out int written);
            text.SetCharacters(digits[..written]);
            lines += text.Layout.Lines.Count;
        }
        // The second reading is taken before the assertion runs, so the assertion's own
        // allocations are not counted.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // A hundred passes with one line each show that the layout was really read for every
        // number.
        Assert.Equal((100, "199"), (lines, text.Shown.ToString()));
    }

    private string ShownCharacters()
    {
        string shown = text.Shown.ToString();
        return string.Join("|", text.Layout.Lines.Select(l => shown.Substring(l.Start, l.Length)));
    }

    private string Shown() => string.Join("|", text.Layout.Lines.Select(l => text.Value.Substring(l.Start, l.Length)));
}
