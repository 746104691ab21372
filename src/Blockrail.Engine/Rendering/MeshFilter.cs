namespace Blockrail.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Core.Component
{
    private static int versionCounter;
    private Mesh? mesh;

    /// <summary>The shared mesh; several filters may hold the same one.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            Version = Interlocked.Increment(ref versionCounter);
        }
    }

    /// <summary>Changes when another mesh is assigned.</summary>
    internal int Version { get; private set; }
}
