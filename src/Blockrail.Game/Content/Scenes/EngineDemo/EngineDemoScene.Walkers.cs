/*
 * Adds two capsule characters, one steered round a circle and one steered back and forth between
 * two points. Both are assembled by the same helper from one shared set of meshes, then get their
 * own steering component and a motor. The drawn parts are children of the character object, so
 * they follow it wherever it moves.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Content.Prefabs;
using static Blockrail.Game.Content.Scenes.SceneBlocks;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

public static partial class EngineDemoScene
{
    private static void BuildWalkers(Mesh cube)
    {
        var capsule = new CapsuleMeshes(MeshFactory.Cylinder(0.5f, 1f, 20, "CapsuleSide"), MeshFactory.Sphere(0.5f, 20, 12, "CapsuleCap"), cube);
        // Starts on the circle itself, at its +X point, so the walker has no radius to make up
        // first.
        SceneObject circler = Capsule("CircleWalker", CircleCenter + new Vector3(CircleRadius, 0f, 0f), Pink, capsule);
        DemoCircleSteering circle = circler.AddComponent<DemoCircleSteering>();
        circle.Center = CircleCenter;
        circle.Radius = CircleRadius;
        circle.Speed = 3f;
        circler.AddComponent<DemoCharacterMotor>();
        Caption(CircleCenter + new Vector3(1.5f, 3.6f, 0.5f), "Character body");

        SceneObject shuttler = Capsule("ShuttleWalker", new Vector3(-17f, 0f, CourseZ), Orange, capsule);
        DemoShuttleSteering shuttle = shuttler.AddComponent<DemoShuttleSteering>();
        // The two ends lie on the course's Z line, and the start at x = -17 is between them.
        shuttle.A = new Vector3(-17.5f, 0f, CourseZ);
        shuttle.B = new Vector3(-1.5f, 0f, CourseZ);
        shuttle.Speed = 2.8f;
        shuttler.AddComponent<DemoCharacterMotor>();
    }

    // The capsule drawn as what the body is, with a visor on the front to show which way it walks.
    private static SceneObject Capsule(string name, Vector3 feet, Color color, CapsuleMeshes meshes)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = feet;
        CharacterBody body = obj.AddComponent<CharacterBody>();
        // The object's origin is at the feet, so the body's centre is lifted by half the 2 unit
        // height.
        body.Center = new Vector3(0f, 1f, 0f);
        Material material = Palette.Get(color);
        Part(obj.Transform, meshes.Side, material, new Vector3(0f, 1f, 0f));
        // The side spans 0.5 to 1.5 and the caps, of radius 0.5, are centred on its ends, which
        // makes the figure reach from 0 to 2. Change these offsets together with the mesh sizes.
        Part(obj.Transform, meshes.Cap, material, new Vector3(0f, 0.5f, 0f));
        Part(obj.Transform, meshes.Cap, material, new Vector3(0f, 1.5f, 0f));
        // The visor's front face is at z = 0.52, just outside the 0.5 radius, so it shows. It also
        // marks +Z as the front.
        Block("Visor", obj.Transform, meshes.Cube, Palette.Get(Violet), new Vector3(0f, 1.55f, 0.42f), new Vector3(0.6f, 0.18f, 0.2f), false);
        return obj;
    }

    private static void Part(Transform parent, Mesh mesh, Material material, Vector3 position)
    {
        var part = new SceneObject(mesh.Name, parent);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private sealed record CapsuleMeshes(Mesh Side, Mesh Cap, Mesh Cube);
}
