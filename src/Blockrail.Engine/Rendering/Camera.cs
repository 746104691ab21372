using System.Numerics;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Engine.Rendering;

/// <summary>
/// A view into the scene. Cameras draw in order of <see cref="Depth"/> (those with a target texture first),
/// each showing the layers in its culling mask. Screen points are in pixels with the origin at the top left.
/// </summary>
public sealed class Camera : Core.Behaviour
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Draws with a parallel projection instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClipPlane { get; set; } = 0.1f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Drawing order: lower depths draw first.</summary>
    public float Depth { get; set; }

    /// <summary>The layers this camera shows.</summary>
    public int CullingMask { get; set; } = Core.Layers.Everything;

    /// <summary>What is cleared before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.38f, 0.64f, 0.94f);

    /// <summary>Draw into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width of what the camera draws into, in pixels.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    /// <summary>Height of what the camera draws into, in pixels.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>Width over height of the target.</summary>
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => Core.World.Current.GetSystem<RenderRegistry>().FindMainCamera();

    /// <summary>True when the camera shows a layer.</summary>
    public bool Shows(int layer) => Core.Layers.Contains(CullingMask, layer);

    /// <summary>World to camera space (camera looks along +Z, +X right, +Y up).</summary>
    public Matrix4x4 ViewMatrix
        => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to clip space; depth maps near..far to -1..1.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = MathF.Max(NearClipPlane, 1e-4f);
            float far = MathF.Max(FarClipPlane, near + 1e-3f);
            var p = new Matrix4x4();
            if (Orthographic)
            {
                float size = MathF.Max(OrthographicSize, 1e-4f);
                p.M11 = 1f / (size * Aspect);
                p.M22 = 1f / size;
                p.M33 = 2f / (far - near);
                p.M43 = -(far + near) / (far - near);
                p.M44 = 1f;
            }
            else
            {
                float f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * Mathx.Deg2Rad * 0.5f);
                p.M11 = f / Aspect;
                p.M22 = f;
                p.M33 = (far + near) / (far - near);
                p.M34 = 1f;
                p.M43 = -2f * far * near / (far - near);
            }
            return p;
        }
    }

    /// <summary>View then projection.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Screen position in pixels (origin top left) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = Orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-6f) w = w < 0f ? -1e-6f : 1e-6f;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (1f - ny) * 0.5f * PixelHeight, view.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        (float nx, float ny) = ToNdc(screen);
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, NearClipPlane);
            return new Ray(Transform.Position + Vector3.Transform(local, Transform.Rotation), Transform.Forward);
        }
        float tan = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        Vector3 dir = Vector3.Transform(new Vector3(nx * tan * Aspect, ny * tan, 1f), Transform.Rotation);
        Ray ray = new(Transform.Position, dir);
        return new Ray(ray.GetPoint(NearClipPlane / MathF.Max(Vector3.Dot(ray.Direction, Transform.Forward), 1e-6f)), dir);
    }

    /// <summary>The world point at a screen position (pixels, origin top left) and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        (float nx, float ny) = ToNdc(new Vector2(screen.X, screen.Y));
        Vector3 local = Orthographic
            ? new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z)
            : new Vector3(nx * screen.Z * MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f) * Aspect,
                ny * screen.Z * MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f), screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The six planes of what the camera sees, for culling.</summary>
    public Frustum GetFrustum() => Frustum.FromViewProjection(ViewProjectionMatrix);

    internal override void InternalEnable() => RenderRegistry.Of(this).Add(this);

    internal override void InternalDisable() => RenderRegistry.Of(this).Remove(this);

    private (float X, float Y) ToNdc(Vector2 screen)
        => (screen.X / MathF.Max(PixelWidth, 1) * 2f - 1f, 1f - screen.Y / MathF.Max(PixelHeight, 1) * 2f);
}
