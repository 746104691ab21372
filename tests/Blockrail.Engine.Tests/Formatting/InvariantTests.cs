/*
 * Checks that Invariant.Format gives the same text for numbers and dates when the current culture
 * swaps the decimal and group separators.
 */
using System.Globalization;
using Blockrail.Engine.Formatting;

namespace Blockrail.Engine.Tests.Formatting;

public sealed class InvariantTests
{
    [Fact]
    public void FormatsIgnoreTheCurrentCulture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so its separators can only be changed on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal("05:07", Invariant.Format("{0:00}:{1:00}", 5, 7));
            Assert.Equal("123m 00s", Invariant.Format("{0:00}m {1:00}s", 123, 0));
            Assert.Equal("1.500", Invariant.Format("{0:F3}", 1.5f));
            Assert.Equal("-1234.57", Invariant.Format("{0:F2}", -1234.567));
            Assert.Equal("took 0.25s", Invariant.Format("took {0}s", 0.25f));
            Assert.Equal("13:04:05", Invariant.Format("{0:HH:mm:ss}", new DateTime(2024, 1, 2, 13, 4, 5)));
        }
        finally
        {
            // Restored even when an assertion fails, or later code on this thread would format
            // with commas.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
