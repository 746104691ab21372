using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;

namespace Blockrail.Game.Avatar.Carts;

public sealed partial class SplineCartController
{
    // Callers test enableDebugLogs first, so hot paths do not box arguments for a log nobody reads.
    private void DebugLog(string format, params ReadOnlySpan<object?> args)
    {
        if (enableDebugLogs) Log.Info("[SplineCartController] " + Name + ": " + Invariant.Format(format, args));
    }

    private void DebugWarning(string format, params ReadOnlySpan<object?> args)
    {
        if (enableDebugLogs) Log.Warning("[SplineCartController] " + Name + ": " + Invariant.Format(format, args));
    }
}
