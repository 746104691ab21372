namespace Blockrail.Engine.Rendering;

/// <summary>Marks whole object trees as static geometry, which is merged into few large draws.</summary>
public static class StaticBatching
{
    /// <summary>Marks every renderer under a root (inactive ones too) as static.</summary>
    public static void Combine(Core.SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.CollectInChildren(renderers, includeInactive: true);
        foreach (MeshRenderer r in renderers) r.IsStatic = true;
    }
}
