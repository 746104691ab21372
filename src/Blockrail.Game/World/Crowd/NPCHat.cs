using Blockrail.Engine.Core;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.World.Crowd;

/// <summary>Shows at most one random hat and at most one random backpack on an NPC, each with its own chance, chosen when it first runs.</summary>
public sealed class NPCHat : Behaviour
{
    /// <summary>Its direct children are the hat variants.</summary>
    public SceneObject? hatContainer;

    /// <summary>Chance of wearing a hat, in percent.</summary>
    public float hatChancePercent = 100f;

    /// <summary>Logs.</summary>
    public bool showDebugInfo;

    /// <summary>The last hat shown.</summary>
    public SceneObject? selectedHat;

    /// <summary>The loaded hats.</summary>
    public readonly List<SceneObject> hatObjects = new();

    /// <summary>Its direct children are the backpack variants.</summary>
    public SceneObject? backpackContainer;

    /// <summary>Chance of wearing a backpack, in percent.</summary>
    public float backpackChancePercent = 100f;

    /// <summary>The last backpack shown.</summary>
    public SceneObject? selectedBackpack;

    /// <summary>The loaded backpacks.</summary>
    public readonly List<SceneObject> backpackObjects = new();

    /// <summary>Hides every hat, then shows a random one when the chance roll allows.</summary>
    public void SelectRandomHat()
    {
        SceneObject? shown = Select(hatObjects, hatChancePercent, "hat", "hats");
        if (shown != null) selectedHat = shown;
    }

    /// <summary>Hides every backpack, then shows a random one when the chance roll allows.</summary>
    public void SelectRandomBackpack()
    {
        SceneObject? shown = Select(backpackObjects, backpackChancePercent, "backpack", "backpacks");
        if (shown != null) selectedBackpack = shown;
    }

    /// <summary>The last hat shown (it may be hidden again since).</summary>
    public SceneObject? GetSelectedHat() => selectedHat;

    /// <summary>The last backpack shown (it may be hidden again since).</summary>
    public SceneObject? GetSelectedBackpack() => selectedBackpack;

    /// <summary>Chooses the hat again.</summary>
    public void DebugReselectHat() => SelectRandomHat();

    /// <summary>Hides every hat.</summary>
    public void DebugHideAllHats() => LookVariants.HideAll(hatObjects);

    /// <summary>Chooses the backpack again.</summary>
    public void DebugReselectBackpack() => SelectRandomBackpack();

    /// <summary>Hides every backpack.</summary>
    public void DebugHideAllBackpacks() => LookVariants.HideAll(backpackObjects);

    /// <inheritdoc />
    protected override void Start()
    {
        Load(hatContainer, hatObjects, "hat", "hats");
        SelectRandomHat();
        Load(backpackContainer, backpackObjects, "backpack", "backpacks");
        SelectRandomBackpack();
    }

    private void Load(SceneObject? container, List<SceneObject> into, string kind, string kinds)
    {
        LookVariants.Load(container, into);
        if (container == null)
        {
            if (showDebugInfo) Log.Warning("NPCHat: No " + kind + " container assigned!");
            return;
        }
        if (showDebugInfo) Log.Info(Invariant.Format("NPCHat: Loaded {0} " + kinds + " from container '{1}'", into.Count, container.Name));
    }

    private SceneObject? Select(List<SceneObject> variants, float chancePercent, string kind, string kinds)
    {
        LookVariants.HideAll(variants);
        float roll = Rand.Range(0f, 100f);
        if (roll >= chancePercent)
        {
            if (showDebugInfo) Log.Info(Invariant.Format("NPCHat: No " + kind + " (rolled {0:F1}%, threshold {1}%)", roll, chancePercent));
            return null;
        }
        if (variants.Count == 0)
        {
            if (showDebugInfo) Log.Warning("NPCHat: No " + kinds + " available!");
            return null;
        }
        SceneObject? shown = LookVariants.ShowRandom(variants);
        if (showDebugInfo && shown != null)
            Log.Info(Invariant.Format("NPCHat: Selected " + kind + " '{0}' (rolled {1:F1}%, threshold {2}%)", shown.Name, roll, chancePercent));
        return shown;
    }
}
