using System.Globalization;
using System.Runtime.CompilerServices;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Sdk.Diagnostics;

/// <summary>
/// The stand-ins' call trace: with <see cref="Enabled"/> on, every call a stand-in receives is logged,
/// so the flows between the game and the simulated services can be followed in the log.
/// </summary>
public static class SdkLog
{
    static SdkLog() => StaticState.Register(() => Enabled = false);

    /// <summary>Whether calls are logged.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Logs one received call as "[sdk] call" when tracing is on.</summary>
    public static void Call(string sdk, string call)
    {
        if (Enabled) Log.Info("[" + sdk + "] " + call);
    }

    /// <summary>
    /// Logs one received call written as an interpolated string; with tracing off the text is never built, so
    /// calls made every frame (device queries) cost nothing. Values are written in the invariant culture.
    /// </summary>
    public static void Call(string sdk, [InterpolatedStringHandlerArgument] ref CallText call)
    {
        if (Enabled) Log.Info("[" + sdk + "] " + call.ToStringAndClear());
    }

    /// <summary>Builds a traced call's text only while tracing is on.</summary>
    [InterpolatedStringHandler]
    public ref struct CallText
    {
        private DefaultInterpolatedStringHandler inner;

        /// <summary>Starts the text; <paramref name="enabled"/> tells the compiler whether to format the parts at all.</summary>
        public CallText(int literalLength, int formattedCount, out bool enabled)
        {
            enabled = Enabled;
            inner = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
        }

        /// <summary>Appends a literal part.</summary>
        public void AppendLiteral(string value) => inner.AppendLiteral(value);

        /// <summary>Appends a value.</summary>
        public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);

        /// <summary>Appends a value with a format.</summary>
        public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);

        /// <summary>Appends a string.</summary>
        public void AppendFormatted(string? value) => inner.AppendFormatted(value);

        /// <summary>The text built, and the handler's buffer returned.</summary>
        public string ToStringAndClear() => inner.ToStringAndClear();
    }
}
