/*
 * Checks that a scene event calls its listeners in the order added, carries on past one that
 * throws, and leaves a listener added during an invoke for the next one.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;

namespace Blockrail.Engine.Tests.Core;

public sealed class SceneEventTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ListenersRunInOrderAndAThrowingOneDoesNotStopTheRest()
    {
        var seen = new List<string>();
        var e = new SceneEvent<int>();
        e.AddListener(v => seen.Add("a" + v));
        e.AddListener(_ => throw new InvalidOperationException("listener failed"));
        Action<int> c = v => seen.Add("c" + v);
        e.AddListener(c);
        e.Invoke(1);
        e.RemoveListener(c);
        e.Invoke(2);
        Assert.Equal(new[] { "a1", "c1", "a2" }, seen);
    }

    [Fact]
    public void ListenerAddedDuringInvokeRunsNextTime()
    {
        int calls = 0;
        var e = new SceneEvent();
        // The outer listener adds a counter on each invoke, so the second invoke runs just the
        // counter added by the first.
        e.AddListener(() => e.AddListener(() => calls++));
        e.Invoke();
        Assert.Equal(0, calls);
        e.Invoke();
        Assert.Equal(1, calls);
    }
}
