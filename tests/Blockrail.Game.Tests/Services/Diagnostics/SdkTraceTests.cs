/*
 * Checks that SDK tracing allocates nothing while it is off and logs calls with their values while
 * it is on. Messages are collected through the static Log.MessageLogged event; Dispose removes the
 * listener and switches tracing off, since both are static and would otherwise carry over into
 * other tests.
 */
using Blockrail.Engine.Logging;
using Blockrail.Sdk.Device;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Game.Tests.Services.Diagnostics;

public sealed class SdkTraceTests : IDisposable
{
    private readonly List<string> logs = new();
    private readonly Action<LogLevel, string> listener;

    public SdkTraceTests()
    {
        listener = (_, m) => logs.Add(m);
        Log.MessageLogged += listener;
    }

    public void Dispose()
    {
        Log.MessageLogged -= listener;
        SdkLog.Enabled = false;
    }

    [Fact]
    public void Device_queries_made_every_frame_build_no_trace_text_while_tracing_is_off()
    {
        SdkLog.Enabled = false;
        // A first call outside the measurement, so that one-time set-up is not counted as an
        // allocation per query.
        _ = DeviceEnvironment.IsAndroid;
        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _ = DeviceEnvironment.IsAndroid;
            _ = DeviceEnvironment.PageUrl;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(logs);
    }

    [Fact]
    public void With_tracing_on_a_call_is_logged_with_its_values()
    {
        SdkLog.Enabled = true;
        _ = DeviceEnvironment.IsAndroid;
        SdkLog.Call("Test", $"Value({1.5f}, {"a"})");

        Assert.Contains(logs, l => l.Contains("IsAndroid -> "));
        Assert.Contains("[Test] Value(1.5, a)", logs);
    }
}
