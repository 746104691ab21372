/*
 * Checks the pure text rules behind the labels: seconds to countdown units, seconds to a custom
 * pattern, and amounts to a short form. No scene is needed, as the results depend only on the
 * arguments.
 */
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Core;

public sealed class LabelFormatTests
{
    /// <summary>
    /// Without days the hours wrap at 24, so 86400 reads 00h 00m 00s. With days, 90061 splits into
    /// 86400 + 3600 + 60 + 1. Leading units that are not reached are left out, but smaller ones
    /// stay even at zero.
    /// </summary>
    [Theory]
    [InlineData(59, false, "59s")]
    [InlineData(3599, false, "59m 59s")]
    [InlineData(3600, false, "01h 00m 00s")]
    [InlineData(86399, false, "23h 59m 59s")]
    [InlineData(86400, false, "00h 00m 00s")]
    [InlineData(0, false, "00s")]
    [InlineData(86400, true, "1d 00h 00m 00s")]
    [InlineData(90061, true, "1d 01h 01m 01s")]
    [InlineData(1_000_000, true, "11d 13h 46m 40s")]
    [InlineData(61, true, "01m 01s")]
    public void CountdownUnitsWithTheDefaultParts(long seconds, bool days, string expected)
        => Assert.Equal(expected, CountdownFormat.Units(seconds, days, true, true, true));

    /// <summary>
    /// 3725 s is 1 h 2 min 5 s. A hidden part is dropped, not carried into the next one, and when
    /// nothing is left to show the text falls back to 00s.
    /// </summary>
    [Theory]
    [InlineData(3725, false, true, true, "02m 05s")]
    [InlineData(3725, true, false, true, "01h 05s")]
    [InlineData(3725, true, true, false, "01h 02m")]
    [InlineData(30, true, true, false, "00s")]
    [InlineData(0, false, false, false, "00s")]
    public void CountdownUnitsWithPartsHidden(long seconds, bool hours, bool minutes, bool secondsShown, string expected)
        => Assert.Equal(expected, CountdownFormat.Units(seconds, false, hours, minutes, secondsShown));

    [Theory]
    [InlineData("{h}:{m}:{s}", 3725, "01:02:05")]
    [InlineData("{d} days {h}h", 200000, "02 days 07h")]
    [InlineData("left: {s}", 5, "left: 05")]
    public void CountdownCustomPatterns(string pattern, long seconds, string expected)
        => Assert.Equal(expected, CountdownFormat.Custom(pattern, seconds));

    /// <summary>
    /// The suffix is chosen before rounding, so 999999 becomes 1000.0K and not 1.0M. Negative
    /// amounts are scaled by their size and keep the sign.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1500, "1.5K")]
    [InlineData(999999, "1000.0K")]
    [InlineData(1000000, "1.0M")]
    [InlineData(2000000000, "2.0B")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(0, "0")]
    public void CurrencyShortForm(double value, string expected) => Assert.Equal(expected, CurrencyFormat.Short(value));
}
