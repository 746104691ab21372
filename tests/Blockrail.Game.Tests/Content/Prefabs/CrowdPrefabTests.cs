/*
 * Checks that the templates for crowd characters and their carts come out complete, and that name
 * labels behave near the camera. Each test builds its objects on a fresh TestHost and steps it so
 * that the components run before anything is read. The label tests also create a camera tagged as
 * the main one and place it at a chosen distance.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Navigation;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Visibility;

namespace Blockrail.Game.Tests.Content.Prefabs;

/// <summary>The crowd's templates carry what the crowd and its looks need.</summary>
public sealed class CrowdPrefabTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheNpcTemplateCarriesTheCrowdCharacterItsLooksAndItsLabel()
    {
        SceneObject npc = NpcPrefab.CreateTemplate().Instantiate(Vector3.Zero, Quaternion.Identity);
        host.Step();

        Assert.NotNull(npc.GetComponent<NPC>());
        Assert.NotNull(npc.GetComponent<NPCClimbState>());
        Assert.NotNull(npc.GetComponent<NavAgent>());
        Assert.NotNull(npc.GetComponent<NPC>()!.spawnVFX);
        NPCHat hat = npc.GetComponent<NPCHat>()!;
        Assert.Equal(6, hat.hatObjects.Count);
        Assert.Equal(4, hat.backpackObjects.Count);
        NPCNickname nickname = npc.GetComponentInChildren<NPCNickname>()!;
        Assert.Equal(NpcPrefab.LabelDistance, nickname.GetComponent<DisableWhenFarFromPlayer>()!.disableDistance);
        Assert.NotNull(nickname.GetComponent<BillboardToCamera>());
        // The name is picked from the list at run time, so the test asks only that the shown text
        // is one of the entries.
        Assert.Contains(nickname.legacyTextObject!.GetComponent<Text>()!.Value, NPCNickname.EnglishNicknames);
        Assert.True(nickname.Transform.Position.Y > 2f);
    }

    /// <summary>
    /// The label is invisible at 1.5, half faded at 3.5 and fully visible from 6. At 6 it is still
    /// shrunk to keep within its share of the screen, while at 20 it is small enough to keep its
    /// full size.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, true)]
    [InlineData(3.5f, 0.5f, true)]
    [InlineData(6f, 1f, true)]
    [InlineData(20f, 1f, false)]
    public void TheNameLabelIsHiddenCloseToTheCameraAndNeverTallerThanItsShareOfTheScreen(float distance, float opacity, bool shrunk)
    {
        SceneObject npc = NpcPrefab.CreateTemplate().Instantiate(Vector3.Zero, Quaternion.Identity);
        NearLabelLimit label = npc.GetComponentInChildren<NearLabelLimit>()!;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        // Has to be read before the first step, since stepping may shrink the label and the full
        // size would be lost.
        Vector3 full = label.Transform.LocalScale;
        // Moves the camera straight back along Z; its unturned rotation then faces the label, and
        // the distance is exact.
        cameraObject.Transform.Position = label.Transform.Position - new Vector3(0f, 0f, distance);
        host.Step();

        Assert.Equal(opacity, label.Opacity, 2);
        float height = RectTransform.Of(label.SceneObject).SizeDelta.Y * label.Transform.LossyScale.Y;
        // The view is 2 * distance * tan(fov / 2) high at the label, with the angle turned from
        // degrees into radians. With a field of view of 90 degrees and a distance of 6 that gives
        // 12 units, so a label 0.6 high would take 5%.
        float share = height / (2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
        Assert.True(share <= label.maxScreenShare + 1e-4f, $"the label takes {share:P1} of the screen's height");
        Assert.Equal(shrunk, label.Transform.LocalScale.Y < full.Y - 1e-6f);
    }

    [Theory]
    [InlineData(3.5f)]
    [InlineData(6f)]
    [InlineData(20f)]
    public void AStillLabelSeenByAStillCameraIsNotMovedAgain(float distance)
    {
        var labelObject = new SceneObject("Label");
        // 200 x 50 at a scale of 0.01 makes a label of 2 x 0.5 world units.
        RectTransform.Of(labelObject).SizeDelta = new Vector2(200f, 50f);
        labelObject.Transform.LocalScale = new Vector3(0.01f);
        labelObject.AddComponent<NearLabelLimit>();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 0f, -distance);
        host.Step(2);

        // The first two steps may still fade and scale the label. After that PoseVersion must
        // stand still, which shows that the limit does not write the same transform again on each
        // frame.
        int settled = labelObject.Transform.PoseVersion;
        host.Step(3);
        Assert.Equal(settled, labelObject.Transform.PoseVersion);
    }

    [Fact]
    public void TheCrowdCartDressesItselfAndItsWheelsSpinWithTheAxles()
    {
        SceneObject root = NpcCartPrefab.CreateTemplate().Instantiate(Vector3.Zero, Quaternion.Identity);
        host.Step();
        NPCCartSelector selector = root.GetComponent<NPCCartSelector>()!;
        SplineCartController cart = root.GetComponent<SplineCartController>()!;

        Assert.Equal(5, selector.cartObjects.Count);
        Assert.Equal(3, selector.trailObjects.Count);
        Assert.Equal(4, selector.wheelObjects1.Count);
        Assert.Equal(4, selector.wheelObjects2.Count);
        // Exactly one cart body and one trail may be active; none or two would both fail.
        Assert.Single(selector.cartObjects, o => o.ActiveSelf);
        Assert.Single(selector.trailObjects, o => o.ActiveSelf);
        // The cart turns its wheelTransforms, so these must be the containers themselves:
        // whichever wheel look is active inside then turns with them.
        Assert.Same(cart.wheelTransforms[0], selector.wheelContainer1!.Transform);
        Assert.Same(cart.wheelTransforms[1], selector.wheelContainer2!.Transform);
    }
}
