using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.World.Crowd;

/// <summary>Look variants prepared as the direct children of a container object: loading them, hiding them, showing one at random.</summary>
internal static class LookVariants
{
    /// <summary>Empties the list and fills it with the container's direct children in child order; a missing container leaves it empty.</summary>
    public static void Load(SceneObject? container, List<SceneObject> into)
    {
        into.Clear();
        if (container == null) return;
        foreach (Transform child in container.Transform.Children) into.Add(child.SceneObject);
    }

    /// <summary>Deactivates every variant.</summary>
    public static void HideAll(List<SceneObject> variants)
    {
        foreach (SceneObject variant in variants)
        {
            if (variant != null) variant.SetActive(false);
        }
    }

    /// <summary>Hides every variant and shows a uniformly random one; null for an empty list.</summary>
    public static SceneObject? ShowRandom(List<SceneObject> variants)
    {
        HideAll(variants);
        if (variants.Count == 0) return null;
        SceneObject shown = variants[Rand.Range(0, variants.Count)];
        if (shown != null) shown.SetActive(true);
        return shown;
    }
}
