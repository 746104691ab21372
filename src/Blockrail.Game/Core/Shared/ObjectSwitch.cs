using Blockrail.Engine.Core;

namespace Blockrail.Game.Core.Shared;

/// <summary>Showing and hiding scene objects that may be missing: one object, or two lists of which one shows while a condition holds and the other while it does not.</summary>
public static class ObjectSwitch
{
    /// <summary>Sets <paramref name="target"/> active exactly when <paramref name="shown"/>; a missing or destroyed object is skipped.</summary>
    public static void SetShown(SceneObject? target, bool shown)
    {
        if (target != null) target.SetActive(shown);
    }

    /// <summary>
    /// Sets every present object of <paramref name="whileOn"/> active exactly when <paramref name="on"/>, then every
    /// present object of <paramref name="whileOff"/> active exactly when not; missing and destroyed entries are skipped.
    /// </summary>
    public static void ShowEither(bool on, IReadOnlyList<SceneObject?> whileOn, IReadOnlyList<SceneObject?> whileOff)
    {
        SetAll(whileOn, on);
        SetAll(whileOff, !on);
    }

    private static void SetAll(IReadOnlyList<SceneObject?> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject? o = objects[i];
            if (o != null) o.SetActive(active);
        }
    }
}
