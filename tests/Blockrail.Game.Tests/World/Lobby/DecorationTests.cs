/*
 * Checks three lobby decorations: a dancer that blinks on a timer, colour slots that tint single
 * renderers, and a generator that adds an outline mesh as a child. Small helpers build either a
 * dancer with its animator or a cube with chosen materials. The dancer tests depend on game time
 * advanced through the TestHost, the colour slots are applied after a single step, and the outline
 * tests call the generator directly with no frame in between.
 */
using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;
using Blockrail.Game.World.Lobby;

namespace Blockrail.Game.Tests.World.Lobby;

public sealed class DecorationTests : IDisposable
{
    private readonly TestHost host;

    public DecorationTests()
    {
        // Static state is reset before the host exists and again after it has been disposed, so no
        // running host has its state cleared beneath it.
        StaticState.ResetAll();
        host = new TestHost();
    }

    public void Dispose()
    {
        host.Dispose();
        StaticState.ResetAll();
    }

    private static (DanceScript Dance, Animator Animator) Dancer()
    {
        var root = new SceneObject("Dancer");
        Animator animator = root.AddComponent<Animator>();
        BlockyAnimations.AddTo(animator);
        DanceScript dance = root.AddComponent<DanceScript>();
        // Only the face animator is assigned. The body animator is left for the component to find
        // on its own object, which the first test asserts.
        dance.faceAnimator = animator;
        return (dance, animator);
    }

    /// <summary>
    /// Layer 1 holds the face and layer 0 the body dance. Any face state other than FaceBlink is
    /// reported as open.
    /// </summary>
    private static string FaceState(Animator animator)
        => animator.GetCurrentAnimatorStateInfo(1).IsName(BlockyAnimations.FaceBlink) ? "blink" : "open";

    [Fact]
    public void ADancerDancesAndBlinksForJustOverATenthOfASecondEveryTwoSeconds()
    {
        (DanceScript dance, Animator animator) = Dancer();
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(BlockyAnimations.Dance));
        Assert.Same(animator, dance.animator); // taken from its own object

        // The readings fall at 1.95, 2.05, 2.15, 3.90 and 4.10 seconds. Together they place a
        // blink start near 2 and near 4 seconds, and show the first blink over within 0.2 seconds
        // of the last open reading before it.
        host.AdvanceGameTime(1.95);
        Assert.Equal("open", FaceState(animator));
        host.AdvanceGameTime(0.1);
        Assert.Equal("blink", FaceState(animator));
        host.AdvanceGameTime(0.1);
        Assert.Equal("open", FaceState(animator));
        host.AdvanceGameTime(1.75);
        Assert.Equal("open", FaceState(animator));
        host.AdvanceGameTime(0.2);
        Assert.Equal("blink", FaceState(animator));
    }

    [Fact]
    public void EnablingTheDancerAgainRestartsTheDanceAndTheBlinkClock()
    {
        (DanceScript dance, Animator animator) = Dancer();
        host.Step();
        // Stops just short of the first blink, so the clock has nearly run out when the component
        // is switched off.
        host.AdvanceGameTime(1.9);

        // Each switch gets a frame of its own, so the component goes through a disabled frame
        // before it is enabled again.
        dance.Enabled = false;
        host.Step();
        dance.Enabled = true;
        host.Step();

        // A normalized time under 0.1 means the dance is back near its beginning, although it had
        // already played for 1.9 seconds.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 0.1f);
        host.AdvanceGameTime(1.5);
        Assert.Equal("open", FaceState(animator));
    }

    private static MeshRenderer Renderer(params Material[] materials)
    {
        var obj = new SceneObject("Box");
        obj.AddComponent<MeshFilter>().Mesh = MeshFactory.Cube();
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }

    [Fact]
    public void ColourSlotsPaintTheirRendererOnlyAndReadBackWhatShows()
    {
        // Both boxes use the same Material instance. If a slot wrote its colour into the material
        // and not into the renderer, the second box and shared.Color would change as well.
        var shared = new Material("Shared", Color.FromHex(0x336699));
        MeshRenderer shirt = Renderer(shared), other = Renderer(shared);
        DancerColors colors = new SceneObject("Dancer").AddComponent<DancerColors>();
        colors.colorSlots.Add(new DancerColors.ColorSlot { slotName = "Shirt", targetRenderer = shirt, slotColor = Color.FromHex(0xFF0000) });
        // The renderer has a single material, so index 3 has nothing to paint; the slot must be
        // skipped without leaving an override behind.
        colors.colorSlots.Add(new DancerColors.ColorSlot { slotName = "Far", targetRenderer = shirt, materialIndex = 3, slotColor = Color.FromHex(0x00FF00) });
        // A null entry must not stop the other slots from being applied. It occupies index 2,
        // which is read further down and gives white.
        colors.colorSlots.Add(null);
        host.Step();

        Assert.Equal(Color.FromHex(0xFF0000), shirt.GetDrawColor(0));
        Assert.Equal(Color.FromHex(0x336699), other.GetDrawColor(0));
        Assert.Equal(Color.FromHex(0x336699), shared.Color);
        Assert.False(shirt.TryGetColorOverride(3, "_Color", out _)); // an index past the materials is never applied

        colors.SetSlotColor("Shirt", new Color(0f, 0f, 0f, 0f));
        Assert.Equal(Color.FromHex(0x336699), colors.GetSlotColor("Shirt")); // transparent black reads the material's
        // Slots can be addressed by index as well as by name; index 0 is the Shirt slot, so this
        // replaces the transparent black set just before.
        colors.SetSlotColor(0, Color.FromHex(0x0000FF));
        Assert.Equal(Color.FromHex(0x0000FF), colors.GetSlotColor(0));
        Assert.Equal(Color.White, colors.GetSlotColor(2));
        Assert.Equal(Color.White, colors.GetSlotColor("Nobody"));
        colors.SetSlotColor(7, Color.FromHex(0x00FF00)); // out of range: nothing happens
    }

    [Fact]
    public void AnOutlineCopyIsAChildWithTheSmoothedMeshAndASecondRunReplacesIt()
    {
        var material = new Material("Outline", Color.FromHex(0x111111)) { OutlineWidth = 0.03f };
        MeshRenderer box = Renderer(new Material("Body"));
        OutlineMeshGenerator generator = box.SceneObject.AddComponent<OutlineMeshGenerator>();
        generator.outlineMaterial = material;

        generator.GenerateOutlineMesh();
        // No frame passes between the two calls, so the first copy must already be out of Children
        // when the second call returns, or Assert.Single would find two.
        generator.GenerateOutlineMesh();

        Transform outline = Assert.Single(box.Transform.Children, c => c.SceneObject.Name == "OutlineMesh");
        // Unit scale here and unchanged vertices below mean that the copy has the same size as the
        // box; its geometry is not enlarged to form the outline.
        Assert.Equal(Vector3.One, outline.LocalScale);
        Assert.Same(material, outline.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        Mesh copy = outline.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
        // The copy must be a Mesh of its own, so that changes made for the outline stay off the
        // mesh the box draws.
        Assert.NotSame(box.Mesh, copy);
        Assert.Equal(box.Mesh!.Vertices, copy.Vertices);
    }

    [Fact]
    public void AnObjectWithoutAMeshGetsNoOutline()
    {
        // The object has no MeshFilter, and the call must return without throwing or leaving an
        // empty child behind.
        OutlineMeshGenerator generator = new SceneObject("Empty").AddComponent<OutlineMeshGenerator>();

        generator.GenerateOutlineMesh();

        Assert.Empty(generator.Transform.Children);
    }
}
