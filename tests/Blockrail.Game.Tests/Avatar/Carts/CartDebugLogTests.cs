/*
 * Checks what a cart logs while it looks for a track, and that it logs nothing unless its flag is
 * set. The constructor subscribes to the log event and gathers messages in a list, which the tests
 * search after stepping the host.
 */
using System.Numerics;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.Tests.Avatar.Carts;

public sealed class CartDebugLogTests : IDisposable
{
    private const string Prefix = "[SplineCartController] Cart: ";
    private readonly TestHost host = new();
    private readonly List<string> logs = new();

    public CartDebugLogTests() => Log.MessageLogged += (_, message) => logs.Add(message);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, 10f, "Found track from registry: Level")]
    [InlineData(true, 70f, "No track found in registry within distance 15")]
    [InlineData(false, 10f, "TrackRegistry.Instance is null!")]
    public void TheTrackSearchAtCreationSaysWhatItFound(bool registry, float z, string line)
    {
        if (registry) CartScene.Registry();
        CartScene.Level(40f);
        // The track ends at z = 40, so a cart at 10 is on it and one at 70 is 30 past its end,
        // beyond the reach of 15. The flag is set after creation and still catches the messages,
        // because the search only runs once the host steps.
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, z));
        cart.enableDebugLogs = true;
        host.Run(1);
        Assert.Contains(Prefix + line, logs);
        // The second message must appear exactly when no track was found, whether the registry is
        // missing or the track is too far.
        Assert.Equal(!registry || z > 40f, logs.Contains(Prefix + "Cannot attach to spline - no valid spline found"));
    }

    [Fact]
    public void WithoutTheLoggingFlagTheCartSaysNothing()
    {
        // No registry and a distant cart would both give messages if the flag were on.
        CartScene.Level(40f);
        CartScene.Cart(new Vector3(0f, 0f, 70f));
        host.Run(5);
        Assert.DoesNotContain(logs, l => l.StartsWith("[SplineCartController]"));
    }
}
