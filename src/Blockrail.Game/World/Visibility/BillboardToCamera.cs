using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Cameras;

namespace Blockrail.Game.World.Visibility;

/// <summary>
/// Turns an object to face the player's camera after every frame's updates, optionally ignoring some axes of the
/// direction to it (with <see cref="lockY"/> it turns only about the vertical), or facing away from it.
/// </summary>
public sealed class BillboardToCamera : Behaviour
{
    /// <summary>Ignore the X part of the direction to the camera.</summary>
    public bool lockX;

    /// <summary>Ignore the Y part of the direction to the camera.</summary>
    public bool lockY;

    /// <summary>Ignore the Z part of the direction to the camera.</summary>
    public bool lockZ;

    /// <summary>Face away from the camera.</summary>
    public bool reverseDirection;

    /// <summary>The camera faced.</summary>
    public Camera? targetCamera;

    /// <summary>The orbit camera whose camera is faced; while none is known the camera is looked up every frame.</summary>
    public VexboCameraController? cameraController;

    /// <summary>Faces a given camera; it holds only while an orbit camera controller is known.</summary>
    public void SetTargetCamera(Camera? camera) => targetCamera = camera;

    /// <inheritdoc />
    protected override void Start() => FindCamera();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (targetCamera == null || cameraController == null) FindCamera();
        if (targetCamera == null) return;
        Vector3 d = targetCamera.Transform.Position - Transform.Position;
        if (lockX) d.X = 0f;
        if (lockY) d.Y = 0f;
        if (lockZ) d.Z = 0f;
        if (reverseDirection) d = -d;
        if (d.LengthSquared() < 1e-10f) return;
        Transform.Rotation = Quat.LookRotation(d, Vec3.Up);
    }

    private void FindCamera()
    {
        cameraController = FindObjectOfType<VexboCameraController>();
        Camera? own = cameraController != null ? cameraController.GetComponent<Camera>() : null;
        targetCamera = own != null ? own : Camera.Main;
    }
}
