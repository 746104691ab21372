using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.World.Traps;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// Trap models over a track: a striped press head between two posts over the rails, and a striped hammer head on
/// a pole hanging from a gantry and swinging across the rails. Both stand at a rail point facing along the track.
/// </summary>
internal sealed class TrapModels
{
    /// <summary>Warning stripes: yellow and near-black bands.</summary>
    public static readonly Color StripeLight = Color.FromHex(0xFFD23B);

    /// <summary>The dark band of the warning stripes.</summary>
    public static readonly Color StripeDark = Color.FromHex(0x2B2B30);

    private const float Water = 0.3f;
    private const float PressTopLift = 6.2f;
    private const float PressStroke = 5f;
    private const float HammerPivotLift = 8.4f;
    private const float HammerLength = 7f;
    private static readonly Vector3 PressHeadSize = new(2.8f, 1.4f, 1.8f);
    private static readonly Vector3 HammerHeadSize = new(1.8f, 1.8f, 2.2f);

    private readonly MapKit kit;

    public TrapModels(MapKit kit)
    {
        this.kit = kit;
        Thud = new Synth(0.4f)
            .Add(new ToneLayer(Waveform.Sine, 120f, 38f, 0f, 0.38f) { Volume = 0.9f, Envelope = new Envelope(0.002f, 0.12f, 0.25f, 0.2f) })
            .Add(new NoiseLayer(0f, 0.14f) { Volume = 0.5f, Envelope = Envelope.Pluck, FromCutoffHz = 900f, ToCutoffHz = 150f })
            .ToClip("PressThud");
        Whoosh = SoundBank.Whoosh();
        pressHead = StripedBlock(PressHeadSize, "PressHead");
        hammerHead = StripedBlock(HammerHeadSize, "HammerHead");
    }

    private readonly Mesh pressHead;
    private readonly Mesh hammerHead;

    /// <summary>The press's thud at the bottom of its stroke.</summary>
    public AudioClip Thud { get; }

    /// <summary>The hammer's rush of air through the middle of a swing.</summary>
    public AudioClip Whoosh { get; }

    /// <summary>A press over the rails at <paramref name="rail"/>, heading <paramref name="yaw"/> degrees, at a stroke speed.</summary>
    public CrusherPressTrap Press(Vector3 rail, float yaw, float pressSpeed)
    {
        var root = new SceneObject("CrusherPress", kit.Root);
        root.Transform.SetPositionAndRotation(rail, Quat.Euler(0f, yaw, 0f));
        Posts(root.Transform, rail.Y, 2.3f, PressTopLift + 1.4f, 0.5f);
        CameraBlockers.Add(kit.Visual("PressBeam", root.Transform, new Vector3(0f, PressTopLift + 1.2f, 0f), new Vector3(5.1f, 0.5f, 0.6f), StripeDark));

        var head = new SceneObject("PressHead", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, PressTopLift, 0f);
        Stripes(head.Transform, pressHead);
        kit.Visual("PressRam", head.Transform, new Vector3(0f, 0.95f, 0f), new Vector3(0.5f, 0.5f, 0.5f), StripeDark, isStatic: false);
        TriggerOn(head, PressHeadSize);

        CrusherPressTrap trap = root.AddComponent<CrusherPressTrap>();
        trap.pressObject = head;
        trap.pressColliderObject = head;
        trap.topPosition = PressStroke;
        trap.bottomPosition = 0f;
        trap.pressSpeed = pressSpeed;
        trap.impactSound = Thud;
        return trap;
    }

    /// <summary>
    /// A hammer swinging across the rails at <paramref name="rail"/>; a random phase when
    /// <paramref name="phaseSeconds"/> is null, else that fixed offset.
    /// </summary>
    public SwingingHammerTrap Hammer(Vector3 rail, float yaw, float? phaseSeconds)
    {
        var frame = new SceneObject("HammerFrame", kit.Root);
        frame.Transform.SetPositionAndRotation(rail, Quat.Euler(0f, yaw, 0f));
        Posts(frame.Transform, rail.Y, 8f, HammerPivotLift + 0.6f, 0.6f);
        CameraBlockers.Add(kit.Visual("FrameBeam", frame.Transform, new Vector3(0f, HammerPivotLift + 0.4f, 0f), new Vector3(16.6f, 0.6f, 0.6f), StripeDark));

        var pivot = new SceneObject("SwingingHammer", frame.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, HammerPivotLift, 0f);
        kit.Visual("HammerPole", pivot.Transform, new Vector3(0f, -HammerLength * 0.5f, 0f), new Vector3(0.3f, HammerLength, 0.3f), MapColors.Wood, isStatic: false);
        var head = new SceneObject("HammerHead", pivot.Transform);
        head.Transform.LocalPosition = new Vector3(0f, -HammerLength, 0f);
        Stripes(head.Transform, hammerHead);
        TriggerOn(head, HammerHeadSize);

        SwingingHammerTrap trap = pivot.AddComponent<SwingingHammerTrap>();
        trap.hammerColliderObject = head;
        trap.swingDownSound = Whoosh;
        trap.randomizePhaseOffset = phaseSeconds == null;
        trap.manualPhaseOffsetSeconds = phaseSeconds ?? 0f;
        return trap;
    }

    /// <summary>
    /// Two posts either side of the rails, from the water up to <paramref name="topLift"/> above the rails. Carts
    /// pass between them and nothing else touches them, but the camera keeps in front of them.
    /// </summary>
    private void Posts(Transform parent, float railY, float halfSpan, float topLift, float thickness)
    {
        float height = railY + topLift - Water;
        foreach (float side in new[] { -halfSpan, halfSpan })
        {
            CameraBlockers.Add(kit.Visual("Post", parent, new Vector3(side, Water - railY + height * 0.5f, 0f), new Vector3(thickness, height, thickness), StripeDark));
        }
    }

    /// <summary>The striped head as one moving mesh, so each trap draws its head in one call.</summary>
    private static void Stripes(Transform head, Mesh mesh)
    {
        var stripes = new SceneObject("Stripes", head);
        stripes.AddComponent<MeshFilter>().Mesh = mesh;
        MeshRenderer renderer = stripes.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Palette.Get(Color.White);
        renderer.IsStatic = false;
    }

    /// <summary>A block of alternating light and dark bands across its width, coloured per vertex.</summary>
    private static Mesh StripedBlock(Vector3 size, string name)
    {
        const int bands = 5;
        var mesh = new Mesh(name);
        float width = size.X / bands;
        for (int i = 0; i < bands; i++)
        {
            var center = new Vector3(-size.X * 0.5f + width * (i + 0.5f), 0f, 0f);
            Mesh band = MeshFactory.Box(new Vector3(width, size.Y, size.Z), center);
            Vector4 color = (i % 2 == 0 ? StripeLight : StripeDark).ToVector4();
            int offset = mesh.Vertices.Count;
            for (int v = 0; v < band.Vertices.Count; v++)
            {
                mesh.AddVertex(band.Vertices[v], band.Normals[v], band.Uvs.Count > v ? band.Uvs[v] : Vector2.Zero);
                mesh.Colors.Add(color);
            }
            for (int t = 0; t < band.Indices.Count; t += 3)
                mesh.AddTriangle(offset + band.Indices[t], offset + band.Indices[t + 1], offset + band.Indices[t + 2]);
        }
        mesh.MarkChanged();
        return mesh;
    }

    private static void TriggerOn(SceneObject head, Vector3 size)
    {
        BoxCollider box = head.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        head.AddComponent<TrapContactRelay>();
    }
}
