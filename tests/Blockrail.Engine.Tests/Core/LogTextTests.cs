/*
 * Checks that log text is cut to a limit and that its control characters are escaped, so a message
 * cannot forge a further log line. LogText.Cut is tested directly, then Log itself through its
 * MessageLogged event.
 */
using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Tests.Core;

public sealed class LogTextTests
{
    /// <summary>
    /// The limit counts characters before escaping: "ab\ncdefgh" cut at 4 keeps a, b, the newline
    /// and c, which print as five, and reports the full length of 9.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/", 80, "https://a.example/")]
    [InlineData("https://a.example/\n[Links] Open forged", 80, "https://a.example/\\n[Links] Open forged")]
    [InlineData("tab\there\r\u0007", 80, "tab\\there\\r\\u0007")]
    [InlineData("abcdefghij", 4, "abcd... (10 characters)")]
    [InlineData("ab\ncdefgh", 4, "ab\\nc... (9 characters)")]
    public void TextIsCutAndItsControlCharactersEscaped(string text, int max, string expected)
        => Assert.Equal(expected, LogText.Cut(text, max));

    [Fact]
    public void AHugeMessageIsCutButAnExceptionTraceIsKeptWhole()
    {
        Log.WriteToConsole = false;
        var lines = new List<string>();
        Log.MessageLogged += (_, text) => lines.Add(text);
        try
        {
            Log.Warning("name " + new string('x', 100_000));
            Log.Exception(new InvalidOperationException(new string('y', 5_000)));
        }
        finally
        {
            // In a finally block because Log's settings and listeners are static and would
            // otherwise reach later tests if a call threw.
            Blockrail.Engine.Core.StaticState.ResetAll();
        }

        // The 40 characters of slack make room for the cut notice; 100005 is "name " plus the
        // 100000 x's.
        Assert.InRange(lines[0].Length, Log.MaxMessageLength, Log.MaxMessageLength + 40);
        Assert.EndsWith("(cut; 100005 characters)", lines[0]);
        Assert.Contains(new string('y', 5_000), lines[1]);
    }
}
