/*
 * Checks that ShowEither activates one list and deactivates the other according to the flag,
 * passing over entries that cannot be switched.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Tests.Core;

public sealed class ObjectSwitchTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneListShowsWhileTheOtherHidesAndMissingOrDestroyedEntriesAreSkipped(bool on)
    {
        var shownWhileOn = new SceneObject("On");
        var shownWhileOff = new SceneObject("Off");
        var gone = new SceneObject("Gone");
        // A destroyed object is still a real reference in the list, so it tests a different case
        // from the literal nulls below.
        EngineObject.DestroyImmediate(gone);

        ObjectSwitch.ShowEither(on, [shownWhileOn, null, gone], [null, shownWhileOff]);

        Assert.Equal((on, !on), (shownWhileOn.ActiveSelf, shownWhileOff.ActiveSelf));
    }
}
