/*
 * Renders one frame of a world, camera by camera, into the window or into a camera's render
 * texture. Render refreshes the static batches, fetches the cameras in draw order and runs
 * DrawCamera for each: clear, 3D matrices, opaque meshes, then everything blended. Opaque meshes
 * are drawn directly or merged in the dynamic batch, while translucent ones are put aside in a
 * list that is sorted and drawn later. One material and one shader serve the mesh draws, so
 * colour, lighting, outline and fog settings stay in force until changed. rlgl queues its own
 * geometry, so the queue is flushed before state changes that would affect it.
 */
using System.Diagnostics;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Raylib.Text;
using Blockrail.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Blockrail.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Blockrail.Engine.Raylib.Rendering;

/// <summary>
/// Draws what the rendering model holds: every camera in order with its clear, static batches, single
/// renderers (opaque, then blended ones back to front), particles, lines and world text, into the window or a texture.
/// The engine's view is left-handed; its projection keeps +Z forward into GL's clip space, so the picture
/// matches the engine and only the triangle winding is flipped (at upload).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // rlgl's face culling modes.
    private const int CullFront = 0, CullBack = 1;

    private readonly GpuMeshCache meshes = new();
    private readonly LitShader shader = new();
    private readonly TextDrawer text;
    private readonly ParticleDrawer particles = new();
    /// <summary>
    /// Collects small opaque meshes during DrawRenderers; it must be empty again before the blended
    /// pass begins, which the final FlushBatch sees to.
    /// </summary>
    private readonly DynamicBatch batch = new();
    private readonly List<IWorldPassRenderer> worldPasses = new();
    /// <summary>
    /// Set at the start of Render, before any DrawCamera call, so the world passes can be handed
    /// the world with a null-forgiving operator.
    /// </summary>
    private World? renderingWorld;
    private readonly RenderTargets targets = new();
    private readonly List<Camera> cameras = new();
    /// <summary>
    /// Belongs to one camera at a time: DrawRenderers clears and refills it, then DrawBlended sorts
    /// and draws it. The list is reused to avoid allocating per frame.
    /// </summary>
    private readonly List<BlendedDraw> blended = new();
    // A cached delegate: sorting a list with an IComparer makes a new delegate for every sort of two or more items.
    private static readonly Comparison<BlendedDraw> blendedOrder = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    /// <summary>
    /// Shared by static, single, batched and particle draws. SetColor changes its albedo in place,
    /// so each draw path sets the colour it needs first.
    /// </summary>
    private RlMaterial material;

    /// <summary>
    /// Needs an open window, because the default material and the shader live on the GPU. Field
    /// initialisers run before this body, so the shader already exists when the material takes it.
    /// </summary>
    public SceneRenderer(FontCache fonts)
    {
        text = new TextDrawer(fonts);
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Draw calls issued for meshes in the last frame.</summary>
    public int MeshDrawCalls { get; private set; }

    /// <summary>Stopwatch ticks spent on world text and world-space canvases in the last frame.</summary>
    public long WorldTextTicks { get; private set; }

    /// <summary>The render textures cameras drew into.</summary>
    public RenderTargets Targets => targets;

    /// <summary>Draws the world; call between BeginDrawing and EndDrawing.</summary>
    public void Render(World world)
    {
        renderingWorld = world;
        MeshDrawCalls = 0;
        WorldTextTicks = 0;
        RenderRegistry registry = world.GetSystem<RenderRegistry>();
        // Must precede the camera loop: DrawStaticBatches reads the resulting batches, and
        // DrawRenderers skips renderers that are in one.
        registry.StaticBatcher.Update(registry.StaticRenderers);
        registry.GetCamerasInDrawOrder(cameras);
        bool screenCleared = false;
        foreach (Camera camera in cameras)
        {
            if (camera.TargetTexture != null)
            {
                // Created here on first use, which is why Targets.TryGet finds only textures that
                // a camera has drawn into.
                RenderTexture2D target = targets.Get(camera.TargetTexture);
                BeginTextureMode(target);
                DrawCamera(registry, camera, camera.TargetTexture.Width, camera.TargetTexture.Height);
                EndTextureMode();
            }
            else
            {
                // The first window camera may keep the existing colours, but at that point they
                // are left over from earlier frames, so the window gets the horizon colour. Skybox
                // and SolidColor cameras clear it themselves in Clear.
                if (!screenCleared && camera.ClearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing)
                {
                    ClearBackground(ColorConvert.ToRaylib(RenderSettings.SkyHorizonColor));
                }
                screenCleared = true;
                DrawCamera(registry, camera, Screen.Width, Screen.Height);
            }
        }
        // With no window camera, for instance when all cameras draw into textures, the window
        // would otherwise keep old contents.
        if (!screenCleared) ClearBackground(ColorConvert.ToRaylib(RenderSettings.SkyHorizonColor));
        // Runs once, after the last camera, so the Get and Keep calls of all cameras count towards
        // the same frame in the mesh cache.
        meshes.EndFrame();
    }

    /// <summary>Adds drawing done inside every camera's 3D pass.</summary>
    public void AddWorldPass(IWorldPassRenderer pass) => worldPasses.Add(pass);

    /// <summary>
    /// Releases the GPU resources held by the objects created here. The font cache came in through
    /// the constructor and stays with its owner.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        batch.Dispose();
        particles.Dispose();
        targets.Dispose();
        shader.Dispose();
    }

    /// <summary>
    /// Expects the render target to be bound already. The size is that of the target, not always
    /// the window, and it sets the sky rectangle and the text resolution.
    /// </summary>
    private void DrawCamera(RenderRegistry registry, Camera camera, int width, int height)
    {
        Clear(camera, width, height);
        Begin3D(camera);
        shader.SetScene(camera.Transform.Position, registry.MainLight);
        Frustum frustum = camera.GetFrustum();
        DrawStaticBatches(registry, camera, frustum);
        DrawRenderers(registry, camera, frustum);
        // Flushes queued geometry while culling and depth writes are still on. From here on depth
        // is tested but not written, so blended surfaces are hidden by opaque ones yet do not cut
        // holes in each other, and both sides of a face show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawBlended();
        DrawParticles(registry, camera, frustum);
        LineDrawer.Draw(registry.Lines, camera);
        Rlgl.DrawRenderBatchActive();
        // Stopwatch ticks are added up over all cameras. The flush falls inside the timed span, so
        // submitting the label quads is counted too.
        long textStart = Stopwatch.GetTimestamp();
        text.Draw(registry.Labels, camera, height);
        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < worldPasses.Count; i++) worldPasses[i].DrawInWorld(renderingWorld!, camera);
        WorldTextTicks += Stopwatch.GetTimestamp() - textStart;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        End3D();
    }

    /// <summary>
    /// Nothing has no case, so both colour and depth survive from the previous camera.
    /// </summary>
    private static void Clear(Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearBackground(ColorConvert.ToRaylib(RenderSettings.SkyHorizonColor));
                DrawRectangleGradientV(0, 0, width, height, ColorConvert.ToRaylib(RenderSettings.SkyTopColor),
                    ColorConvert.ToRaylib(RenderSettings.SkyHorizonColor));
                // The gradient is only queued until this flush, which draws it with the 2D
                // matrices still in place.
                Rlgl.DrawRenderBatchActive();
                break;
            case CameraClearFlags.SolidColor:
                ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                // ClearBackground wipes colour and depth together. Masking the colour channels
                // leaves the picture intact and resets only depth, so this camera draws over
                // earlier ones.
                Rlgl.ColorMask(false, false, false, false);
                ClearBackground(Raylib_cs.Color.Black);
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// Replaces the 2D matrices with the camera's. Pair it with End3D, which pops the projection
    /// pushed here.
    /// </summary>
    private static void Begin3D(Camera camera)
    {
        // Queued vertices are transformed when the queue is flushed, so 2D leftovers must go out
        // before the matrices change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // raylib's matrices are laid out transposed relative to the engine's, hence the Transpose
        // here, on the view and on each object's world matrix.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        // Draws the remaining 3D geometry before its matrices and the depth test are taken away.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void DrawStaticBatches(RenderRegistry registry, Camera camera, in Frustum frustum)
    {
        shader.SetUnlit(false);
        SetColor(Engine.Rendering.Color.White);
        IReadOnlyList<StaticBatch> batches = registry.StaticBatcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (!camera.Shows(batch.Layer)) continue;
            (Vector3 min, Vector3 max) = batch.Mesh.Bounds;
            // The sphere encloses the bounding box: for corners (0,0,0) and (2,2,2) the centre is
            // (1,1,1) and the radius half the diagonal, about 1.73.
            if (!frustum.IntersectsSphere((min + max) * 0.5f, (max - min).Length() * 0.5f))
            {
                // Level geometry behind the camera comes back into view often; re-uploading it would stall.
                meshes.Keep(batch.Mesh);
                continue;
            }
            // Batch vertices are already in world space, as the untransformed bounds in the
            // frustum test show, so the transform is identity.
            DrawPieces(meshes.Get(batch.Mesh, 0), Matrix4x4.Identity);
        }
    }

    private void DrawRenderers(RenderRegistry registry, Camera camera, in Frustum frustum)
    {
        blended.Clear();
        Vector3 eye = camera.Transform.Position;
        IReadOnlyList<MeshRenderer> renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.InStaticBatch || !camera.Shows(r.Layer) || r.MaterialCount == 0) continue;
            // A true result also has to mean that the renderer has a mesh, since Mesh is
            // dereferenced below without a check.
            if (!r.TryGetWorldBoundingSphere(out Vector3 center, out float radius)) continue;
            EngineMesh mesh = r.Mesh!;
            if (!frustum.IntersectsSphere(center, radius))
            {
                // A cart or character out of view comes back into it; uploading its mesh again would stall and allocate.
                meshes.Keep(mesh);
                continue;
            }
            Matrix4x4 world = Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix);
            for (int m = 0; m < r.MaterialCount; m++)
            {
                Engine.Rendering.Color color = r.GetDrawColor(m);
                // Alpha of the final draw colour decides, per material, so one renderer can have
                // opaque parts drawn now and others deferred. An alpha of 1 counts as opaque.
                if (color.A < 1f)
                {
                    blended.Add(new BlendedDraw(Vector3.DistanceSquared(center, eye), r, m));
                    continue;
                }
                Engine.Rendering.Material surface = r.GetSharedMaterial(m);
                if (surface.IsOutline)
                {
                    DrawOutline(meshes.Get(mesh, MeshRenderer.SubMeshForMaterial(mesh, m)), world, color, surface.OutlineWidth);
                    continue;
                }
                // A fading surface carries its own fog distances, which a merged draw cannot.
                if (!surface.HasDistanceFade && DynamicBatch.Accepts(mesh))
                {
                    // Flushing only when the next mesh does not fit keeps the number of draw calls
                    // low. The batch takes the engine's matrix untransposed, unlike DrawMesh.
                    if (!batch.HasRoomFor(mesh)) FlushBatch();
                    batch.Add(mesh, mesh.GetSubMesh(MeshRenderer.SubMeshForMaterial(mesh, m)), r.Transform.LocalToWorldMatrix, color, surface.Unlit);
                    continue;
                }
                DrawSurface(meshes.Get(mesh, MeshRenderer.SubMeshForMaterial(mesh, m)), world, surface, color);
            }
        }
        // Sends out the last partly filled batch. Without it those meshes would miss the opaque
        // pass and end up in a later flush.
        FlushBatch();
    }

    private void FlushBatch()
    {
        if (batch.PendingVertices == 0) return;
        // Colour and the unlit flag went into the batch with each mesh, so the shared state is
        // neutral: white and lit.
        shader.SetUnlit(false);
        SetColor(Engine.Rendering.Color.White);
        MeshDrawCalls += batch.Flush(material);
    }

    /// <summary>An inverted hull: the mesh pushed outward, only its far faces drawn, so a rim shows round the object.</summary>
    private void DrawOutline(ReadOnlySpan<RlMesh> pieces, Matrix4x4 world, Engine.Rendering.Color color, float width)
    {
        shader.SetUnlit(true);
        shader.SetOutlineWidth(width);
        SetColor(color);
        // Culling front faces leaves the enlarged hull's far side, which the object itself covers
        // except at the rim. Cull mode and width are restored below because later draws share
        // them.
        Rlgl.SetCullFace(CullFront);
        DrawPieces(pieces, world);
        Rlgl.SetCullFace(CullBack);
        shader.SetOutlineWidth(0f);
    }

    private void DrawBlended()
    {
        if (blended.Count == 0) return;
        // Farthest first: squared distances 9 and 25 are drawn as 25, then 9, so nearer surfaces
        // blend over farther ones. Squares order the same as distances and need no root.
        blended.Sort(blendedOrder);
        foreach (BlendedDraw d in blended)
        {
            EngineMesh mesh = d.Renderer.Mesh!;
            DrawSurface(meshes.Get(mesh, MeshRenderer.SubMeshForMaterial(mesh, d.MaterialIndex)),
                Matrix4x4.Transpose(d.Renderer.Transform.LocalToWorldMatrix),
                d.Renderer.GetSharedMaterial(d.MaterialIndex), d.Renderer.GetDrawColor(d.MaterialIndex));
        }
    }

    private void DrawSurface(ReadOnlySpan<RlMesh> pieces, Matrix4x4 world, Engine.Rendering.Material surface, Engine.Rendering.Color color)
    {
        shader.SetUnlit(surface.Unlit);
        SetColor(color);
        if (!surface.HasDistanceFade)
        {
            DrawPieces(pieces, world);
            return;
        }
        shader.SetDistanceFade(surface.FadeStart, surface.FadeEnd);
        DrawPieces(pieces, world);
        // Puts the scene's fog distances back, or the next surface would fade with this one's.
        shader.SetSceneFog();
    }

    private void DrawParticles(RenderRegistry registry, Camera camera, in Frustum frustum)
    {
        // Effects show the colour they were given; shading would turn their sides muddy against the sun.
        shader.SetUnlit(true);
        SetColor(Engine.Rendering.Color.White);
        MeshDrawCalls += particles.Draw(registry.ParticleSystems, camera, frustum, material);
    }

    /// <summary>
    /// One submesh may be split into several GPU meshes, and each counts as a draw call. Colour and
    /// shader settings must be set before the call.
    /// </summary>
    private void DrawPieces(ReadOnlySpan<RlMesh> pieces, Matrix4x4 transform)
    {
        foreach (RlMesh piece in pieces)
        {
            DrawMesh(piece, material, transform);
            MeshDrawCalls++;
        }
    }

    /// <summary>
    /// Maps is a native pointer, so this writes straight into the material's map array and affects
    /// each following DrawMesh until the next call.
    /// </summary>
    private unsafe void SetColor(Engine.Rendering.Color color)
        => material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(color);

    private readonly record struct BlendedDraw(float DistanceSquared, MeshRenderer Renderer, int MaterialIndex);
}
