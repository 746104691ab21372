using Blockrail.Engine.Core;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.World.Crowd;

/// <summary>
/// Dresses a cart that is not the player's in one random body, one random trail and one random wheel pair out of
/// variants prepared in the template, when it first runs. The player's cart keeps the template's look.
/// </summary>
public sealed class NPCCartSelector : Behaviour
{
    /// <summary>Its direct children are the body variants.</summary>
    public SceneObject? cartContainer;

    /// <summary>Its direct children are the trail variants.</summary>
    public SceneObject? trailContainer;

    /// <summary>Its direct children are the variants of the first wheel set.</summary>
    public SceneObject? wheelContainer1;

    /// <summary>Its direct children are the variants of the second wheel set; child i belongs with child i of the first.</summary>
    public SceneObject? wheelContainer2;

    /// <summary>Logs.</summary>
    public bool showDebugInfo;

    /// <summary>The cart this selector dresses.</summary>
    public SplineCartController? cartController;

    /// <summary>The loaded body variants.</summary>
    public readonly List<SceneObject> cartObjects = new();

    /// <summary>The loaded trail variants.</summary>
    public readonly List<SceneObject> trailObjects = new();

    /// <summary>The shown body.</summary>
    public SceneObject? selectedCart;

    /// <summary>The shown trail.</summary>
    public SceneObject? selectedTrail;

    /// <summary>The loaded variants of the first wheel set.</summary>
    public readonly List<SceneObject> wheelObjects1 = new();

    /// <summary>The loaded variants of the second wheel set.</summary>
    public readonly List<SceneObject> wheelObjects2 = new();

    /// <summary>The shown wheel of the first set.</summary>
    public SceneObject? selectedWheel1;

    /// <summary>The shown wheel of the second set.</summary>
    public SceneObject? selectedWheel2;

    /// <summary>Hides every body and shows a random one.</summary>
    public void SelectRandomCart() => selectedCart = SelectOne(cartObjects, "cart", selectedCart);

    /// <summary>Hides every trail and shows a random one.</summary>
    public void SelectRandomTrail() => selectedTrail = SelectOne(trailObjects, "trail", selectedTrail);

    /// <summary>Hides every wheel and shows the pair at one random index below the smaller set's count.</summary>
    public void SelectRandomWheels()
    {
        LookVariants.HideAll(wheelObjects1);
        LookVariants.HideAll(wheelObjects2);
        if (wheelObjects1.Count == 0 || wheelObjects2.Count == 0)
        {
            if (showDebugInfo) Log.Warning("NPCCartSelector: Wheel containers not fully configured or empty!");
            return;
        }
        int index = Rand.Range(0, Math.Min(wheelObjects1.Count, wheelObjects2.Count));
        selectedWheel1 = wheelObjects1[index];
        selectedWheel2 = wheelObjects2[index];
        if (selectedWheel1 != null) selectedWheel1.SetActive(true);
        if (selectedWheel2 != null) selectedWheel2.SetActive(true);
        if (showDebugInfo)
            Log.Info(Invariant.Format("NPCCartSelector: Selected wheels index {0} ('{1}', '{2}')", index, NameOf(selectedWheel1), NameOf(selectedWheel2)));
    }

    /// <summary>The shown body.</summary>
    public SceneObject? GetSelectedCart() => selectedCart;

    /// <summary>The shown trail.</summary>
    public SceneObject? GetSelectedTrail() => selectedTrail;

    /// <summary>The shown wheel pair.</summary>
    public (SceneObject? First, SceneObject? Second) GetSelectedWheels() => (selectedWheel1, selectedWheel2);

    /// <summary>Chooses the body again.</summary>
    public void DebugReselectCart() => SelectRandomCart();

    /// <summary>Chooses the trail again.</summary>
    public void DebugReselectTrail() => SelectRandomTrail();

    /// <summary>Chooses the wheels again.</summary>
    public void DebugReselectWheels() => SelectRandomWheels();

    /// <inheritdoc />
    protected override void Start()
    {
        cartController = GetComponent<SplineCartController>();
        if (cartController == null) cartController = SceneObject.GetComponentInParent<SplineCartController>();
        LookVariants.Load(cartContainer, cartObjects);
        LookVariants.Load(trailContainer, trailObjects);
        LookVariants.Load(wheelContainer1, wheelObjects1);
        LookVariants.Load(wheelContainer2, wheelObjects2);
        if (cartController == null || cartController.isOwnedByPlayer) return;
        SelectRandomCart();
        SelectRandomTrail();
        SelectRandomWheels();
    }

    private SceneObject? SelectOne(List<SceneObject> variants, string kind, SceneObject? previous)
    {
        SceneObject? shown = LookVariants.ShowRandom(variants);
        if (shown == null)
        {
            if (showDebugInfo) Log.Warning("NPCCartSelector: No " + kind + " objects available!");
            return previous;
        }
        if (showDebugInfo) Log.Info("NPCCartSelector: Selected " + kind + " '" + shown.Name + "'");
        return shown;
    }

    private static string NameOf(SceneObject? o) => o != null ? o.Name : "";
}
