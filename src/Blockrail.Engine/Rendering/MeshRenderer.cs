using System.Numerics;

namespace Blockrail.Engine.Rendering;

/// <summary>
/// Draws the object's <see cref="MeshFilter"/> mesh with shared materials, one per sub-mesh. Per-renderer
/// colour overrides change the look of this renderer alone. Static renderers are merged into batches.
/// </summary>
public sealed class MeshRenderer : Core.Behaviour
{
    private const string MainColorKey = "_Color";
    private static int versionCounter;
    private static readonly Material[] noMaterials = Array.Empty<Material>();
    private readonly List<(int Index, string Property, Color Value)> overrides = new();
    private Material[] materials = noMaterials;
    private MeshFilter? filter;
    private bool isStatic;

    /// <summary>Changes with materials, overrides and the static flag.</summary>
    internal int Version { get; private set; } = Interlocked.Increment(ref versionCounter);

    internal int RegistryIndex { get; set; } = -1;
    internal int StaticIndex { get; set; } = -1;

    /// <summary>The layer whose batch holds this renderer's triangles, or -1.</summary>
    internal int BatchedLayer { get; set; } = -1;

    internal BatchSignature BatchedSignature { get; set; }

    /// <summary>True while a static batch draws this renderer, so it is not drawn on its own.</summary>
    public bool InStaticBatch { get; internal set; }

    /// <summary>The shared materials (a copy); material i draws sub-mesh i, extra ones draw the last sub-mesh.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])materials.Clone();
        set
        {
            materials = value == null || value.Length == 0 ? noMaterials : (Material[])value.Clone();
            Touch();
        }
    }

    /// <summary>The first shared material; setting it replaces them all with this one.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SharedMaterials = value == null ? noMaterials : new[] { value };
    }

    /// <summary>Number of materials.</summary>
    public int MaterialCount => materials.Length;

    /// <summary>The material at an index.</summary>
    public Material GetSharedMaterial(int index) => materials[index];

    /// <summary>Marks geometry that never moves: it is merged with other static geometry into few draws.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            Touch();
            if (RegistryIndex >= 0) RenderRegistry.Of(this).StaticChanged(this);
        }
    }

    /// <summary>The object's layer, tested against camera culling masks.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The mesh of the object's filter, or null.</summary>
    public Mesh? Mesh => Filter?.Mesh;

    internal MeshFilter? Filter
    {
        get
        {
            if (filter == null) filter = GetComponent<MeshFilter>();
            return filter;
        }
    }

    /// <summary>Overrides a colour property of one material for this renderer only ("_Color" and "_BaseColor" are the main colour).</summary>
    public void SetColor(int materialIndex, string property, Color value)
    {
        string key = Key(property);
        int i = FindOverride(materialIndex, key);
        if (i >= 0) overrides[i] = (materialIndex, key, value);
        else overrides.Add((materialIndex, key, value));
        Touch();
    }

    /// <summary>Overrides the main colour of one material for this renderer only.</summary>
    public void SetColor(int materialIndex, Color value) => SetColor(materialIndex, MainColorKey, value);

    /// <summary>The overriding colour of a property, if one is set.</summary>
    public bool TryGetColorOverride(int materialIndex, string property, out Color value)
    {
        int i = FindOverride(materialIndex, Key(property));
        value = i >= 0 ? overrides[i].Value : default;
        return i >= 0;
    }

    /// <summary>The colour a property has on this renderer: the override, else the material's.</summary>
    public Color GetColor(int materialIndex, string property)
    {
        if (TryGetColorOverride(materialIndex, property, out Color value)) return value;
        return materialIndex >= 0 && materialIndex < materials.Length ? materials[materialIndex].GetColor(property) : Color.White;
    }

    /// <summary>Removes one override.</summary>
    public void ClearColor(int materialIndex, string property)
    {
        int i = FindOverride(materialIndex, Key(property));
        if (i < 0) return;
        overrides.RemoveAt(i);
        Touch();
    }

    /// <summary>Removes every override.</summary>
    public void ClearColorOverrides()
    {
        if (overrides.Count == 0) return;
        overrides.Clear();
        Touch();
    }

    /// <summary>The main colour material i is drawn with.</summary>
    public Color GetDrawColor(int materialIndex) => GetColor(materialIndex, MainColorKey);

    /// <summary>True when any material is drawn with an alpha below 1.</summary>
    public bool IsTransparent
    {
        get
        {
            for (int i = 0; i < materials.Length; i++)
            {
                if (GetDrawColor(i).A < 1f) return true;
            }
            return false;
        }
    }

    /// <summary>The sub-mesh that material i draws.</summary>
    public static int SubMeshForMaterial(Mesh mesh, int materialIndex) => Math.Min(materialIndex, mesh.SubMeshCount - 1);

    /// <summary>A sphere around the mesh in world space; false when there is no mesh.</summary>
    public bool TryGetWorldBoundingSphere(out Vector3 center, out float radius)
    {
        Mesh? mesh = Mesh;
        if (mesh == null || mesh.Vertices.Count == 0)
        {
            center = default;
            radius = 0f;
            return false;
        }
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        (Vector3 min, Vector3 max) = mesh.Bounds;
        center = Vector3.Transform((min + max) * 0.5f, m);
        float scale = MathF.Sqrt(MathF.Max(MathF.Max(RowLengthSquared(m.M11, m.M12, m.M13), RowLengthSquared(m.M21, m.M22, m.M23)),
            RowLengthSquared(m.M31, m.M32, m.M33)));
        radius = (max - min).Length() * 0.5f * scale;
        return true;
    }

    internal BatchSignature ComputeSignature()
    {
        MeshFilter? f = Filter;
        int materialVersions = 0;
        for (int i = 0; i < materials.Length; i++) materialVersions = unchecked(materialVersions + materials[i].Version);
        return new BatchSignature(Version, Transform.PoseVersion, f?.Version ?? 0, f?.Mesh?.Version ?? 0, materialVersions);
    }

    internal override void InternalEnable() => RenderRegistry.Of(this).Add(this);

    internal override void InternalDisable() => RenderRegistry.Of(this).Remove(this);

    private static float RowLengthSquared(float x, float y, float z) => x * x + y * y + z * z;

    private static string Key(string property) => Material.IsMainColorProperty(property) ? MainColorKey : property;

    private int FindOverride(int materialIndex, string key)
    {
        for (int i = 0; i < overrides.Count; i++)
        {
            if (overrides[i].Index == materialIndex && overrides[i].Property == key) return i;
        }
        return -1;
    }

    private void Touch() => Version = Interlocked.Increment(ref versionCounter);
}
