/*
 * Builds the benchmark scene's static, dynamic, kinematic and trigger boxes as scene objects with
 * collider and rigidbody components, then advances them one fixed step per call. The constructor
 * makes its own world current, takes the PhysicsWorld for it and fills it from BenchScene, which
 * also feeds RawScene, so both simulate the same layout. Step moves the kinematic bodies and then
 * runs the physics, and Dispose disposes that PhysicsWorld.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;
using Blockrail.Engine.Simulation;

namespace Blockrail.Bench.Physics;

/// <summary>
/// The benchmark scene built from engine components in a world of its own (so several can be compared side by side)
/// and stepped through the physics layer.
/// </summary>
internal sealed class LayerScene : IDisposable
{
    private readonly World world = new();
    private readonly Rigidbody[] kinematics = new Rigidbody[BenchScene.Kinematics];
    private float time;

    public LayerScene(bool withListeners)
    {
        // The SceneObject constructor is passed no world, so the current one must be set before
        // the first object is made. It stays set afterwards: of several scenes, the one built last
        // is current, while Step goes through its own Physics.
        World.Current = world;
        Physics = PhysicsWorld.Of(world);
        for (int i = 0; i < BenchScene.Statics; i++)
        {
            (Vector3 center, Vector3 size) = BenchScene.Static(i);
            Box("static", center, size);
        }
        for (int i = 0; i < BenchScene.Dynamics; i++)
        {
            (Vector3 position, bool ball) = BenchScene.Dynamic(i);
            var obj = new SceneObject("dynamic");
            obj.Transform.Position = position;
            if (ball) obj.AddComponent<SphereCollider>().Radius = 0.5f;
            else obj.AddComponent<BoxCollider>();
            obj.AddComponent<Rigidbody>();
            if (withListeners) obj.AddComponent<Counter>();
        }
        for (int i = 0; i < BenchScene.Kinematics; i++)
        {
            BoxCollider box = Box("kinematic", BenchScene.Kinematic(i, 0f), new Vector3(1.2f, 1.2f, 1.2f));
            kinematics[i] = box.SceneObject.AddComponent<Rigidbody>();
            kinematics[i].IsKinematic = true;
        }
        for (int i = 0; i < BenchScene.Triggers; i++)
        {
            (Vector3 center, Vector3 size) = BenchScene.Trigger(i);
            BoxCollider zone = Box("trigger", center, size);
            zone.IsTrigger = true;
            if (withListeners) zone.SceneObject.AddComponent<Counter>();
        }
    }

    public PhysicsWorld Physics { get; }

    public void Step()
    {
        time += BenchScene.Step;
        // The time has already advanced, so each target is the place due at the end of this step;
        // it must be set before FixedStep consumes it.
        for (int i = 0; i < kinematics.Length; i++) kinematics[i].MovePosition(BenchScene.Kinematic(i, time));
        Physics.FixedStep(BenchScene.Step);
    }

    public void Dispose() => Physics.Dispose();

    private static BoxCollider Box(string name, Vector3 center, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = center;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Listens to every pair callback, so dispatch cost is part of the figure.</summary>
    private sealed class Counter : Behaviour
    {
        public int Count;
        protected override void OnTriggerEnter(Collider other) => Count++;
        protected override void OnTriggerStay(Collider other) => Count++;
        protected override void OnTriggerExit(Collider other) => Count++;
        /// <summary>
        /// Reading the contact count makes the listener touch the collision data: a pair with four
        /// contacts adds 4 here, while a trigger callback or an exit adds 1.
        /// </summary>
        protected override void OnCollisionEnter(Collision collision) => Count += collision.ContactCount;
        protected override void OnCollisionStay(Collision collision) => Count += collision.ContactCount;
        protected override void OnCollisionExit(Collision collision) => Count++;
    }
}
