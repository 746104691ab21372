/*
 * Checks the order of shutdown: host.Quit() must run the behaviours' quit callbacks before the
 * Application.Quitting listeners. Both write to one static list, cleared for each test, so its
 * order is the order of the calls.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;

namespace Blockrail.Engine.Tests.Core;

public sealed class ApplicationTests : IDisposable
{
    private readonly TestHost host = new();
    private static readonly List<string> calls = new();

    public ApplicationTests() => calls.Clear();

    public void Dispose() => host.Dispose();

    private sealed class QuitListener : Behaviour
    {
        protected override void OnApplicationQuit() => calls.Add("OnApplicationQuit");
    }

    [Fact]
    public void QuittingFollowsTheBehavioursQuitCallbacksAndSurvivesAFailingListener()
    {
        new SceneObject("q").AddComponent<QuitListener>();
        // Subscribed first on purpose: if its exception stopped the event, the next listener would
        // never be recorded.
        Application.Quitting += () => throw new InvalidOperationException("flush failed");
        Application.Quitting += () => calls.Add("Quitting");

        host.Quit();

        Assert.Equal(new[] { "OnApplicationQuit", "Quitting" }, calls);
    }
}
