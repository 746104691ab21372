using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;

namespace Blockrail.Engine.Rendering;

/// <summary>
/// Everything drawable in one world that is active and enabled: cameras, renderers, lights, labels, lines,
/// particle systems.
/// Components join on enable and leave on disable, so the backend never searches the scene.
/// </summary>
public sealed class RenderRegistry : IWorldSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<MeshRenderer> staticRenderers = new();
    private readonly List<Light> lights = new();
    private readonly List<TextLabel> labels = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<ParticleSystem> particleSystems = new();

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled mesh renderers, static ones included, in no set order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Enabled renderers marked static.</summary>
    public IReadOnlyList<MeshRenderer> StaticRenderers => staticRenderers;

    /// <summary>Enabled lights.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Enabled world text labels.</summary>
    public IReadOnlyList<TextLabel> Labels => labels;

    /// <summary>Enabled line renderers.</summary>
    public IReadOnlyList<LineRenderer> Lines => lines;

    /// <summary>Enabled particle systems, playing or not (a stopped system's particles run out their lives).</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Merges static renderers; the backend updates it once per frame before drawing.</summary>
    public StaticBatcher StaticBatcher { get; } = new();

    /// <summary>The sun: the first enabled light, or null.</summary>
    public Light? MainLight => lights.Count > 0 ? lights[0] : null;

    internal static RenderRegistry Of(Component c) => c.SceneObject.World.GetSystem<RenderRegistry>();

    /// <summary>Fills a list with the cameras in drawing order: texture targets first, then by depth, ties in the order they were enabled.</summary>
    public void GetCamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (Camera c in cameras)
        {
            int i = into.Count;
            while (i > 0 && DrawsAfter(into[i - 1], c)) i--;
            into.Insert(i, c);
        }
    }

    internal Camera? FindMainCamera()
    {
        Camera? best = null;
        foreach (Camera c in cameras)
        {
            if (c.CompareTag(Camera.MainCameraTag) && (best is null || c.CreationSerial < best.CreationSerial)) best = c;
        }
        return best;
    }

    internal void Add(Camera c) => AddOnce(cameras, c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) => AddOnce(lights, l);
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(TextLabel t) => AddOnce(labels, t);
    internal void Remove(TextLabel t) => labels.Remove(t);
    internal void Add(LineRenderer l) => AddOnce(lines, l);
    internal void Remove(LineRenderer l) => lines.Remove(l);
    internal void Add(ParticleSystem p) => AddOnce(particleSystems, p);
    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);

    internal void Add(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = renderers.Count;
        renderers.Add(r);
        if (r.IsStatic) AddStatic(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.RegistryIndex < 0) return;
        SwapRemove(renderers, r.RegistryIndex, static (m, i) => m.RegistryIndex = i);
        r.RegistryIndex = -1;
        if (r.StaticIndex >= 0) RemoveStatic(r);
    }

    internal void StaticChanged(MeshRenderer r)
    {
        if (r.IsStatic && r.StaticIndex < 0) AddStatic(r);
        else if (!r.IsStatic && r.StaticIndex >= 0) RemoveStatic(r);
    }

    private void AddStatic(MeshRenderer r)
    {
        r.StaticIndex = staticRenderers.Count;
        staticRenderers.Add(r);
    }

    private void RemoveStatic(MeshRenderer r)
    {
        SwapRemove(staticRenderers, r.StaticIndex, static (m, i) => m.StaticIndex = i);
        r.StaticIndex = -1;
        StaticBatcher.Forget(r);
    }

    private static void SwapRemove(List<MeshRenderer> list, int index, Action<MeshRenderer, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aTexture = a.TargetTexture != null, bTexture = b.TargetTexture != null;
        if (aTexture != bTexture) return !aTexture;
        return a.Depth > b.Depth;
    }
}
