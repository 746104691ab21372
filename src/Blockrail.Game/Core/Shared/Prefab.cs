using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Game.Core.Shared;

/// <summary>
/// A template of scene objects: a named factory that builds a fresh copy at a pose. Content code makes
/// them; components that spawn things (carts, effects) hold one and call <see cref="Instantiate"/>.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Vector3, Quaternion, SceneObject> build;

    /// <summary>Creates a template from a factory that builds the copy's root at the given pose.</summary>
    public Prefab(string name, Func<Vector3, Quaternion, SceneObject> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>Builds a new copy with its root at the pose.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation) => build(position, rotation);
}
