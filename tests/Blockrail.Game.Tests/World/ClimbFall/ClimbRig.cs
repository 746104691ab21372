using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Tests.Avatar.Carts;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.Tests.World.ClimbFall;

/// <summary>
/// The core services, a 100-long climb track straight up, a 100-long slide track beside it, the player seated
/// in a cart at the foot of the climb, a run controller and the climb-and-fall controller.
/// </summary>
internal sealed class ClimbRig : IDisposable
{
    public readonly CoreScene Core = new();
    public readonly ClimbFallController Climb;
    public readonly SplineContainer ClimbTrack;
    public readonly SplineContainer Slide;
    public readonly SplineCartController Cart;
    public readonly VexboPlayerController Player;

    public ClimbRig()
    {
        Core.Launch();
        Host.Step(3, CartScene.Step);
        CartScene.Registry();
        Climb = new SceneObject("ClimbFall").AddComponent<ClimbFallController>();
        ClimbTrack = CartScene.Track("Climb", false, null, false, true, Vector3.Zero, new Vector3(0f, 100f, 0f));
        Slide = CartScene.Track("Slide", false, null, false, false, new Vector3(30f, 100f, 0f), new Vector3(30f, 0f, 0f));
        Climb.slideDownTrack = Slide;
        Cart = CartScene.PlayerCart(Vector3.Zero, out Player);
        CartGameController run = new SceneObject("Run").AddComponent<CartGameController>();
        run.playerController = Player;
        Host.Run(2);
    }

    public TestHost Host => Core.Host;

    public GameData Record => GameData.Instance!;

    /// <summary>Puts the cart at a height on the climb and lets one frame count it.</summary>
    public void ClimbTo(float height)
    {
        Cart.currentDistance = height;
        Host.Run(1);
    }

    public void Dispose() => Core.Dispose();
}
