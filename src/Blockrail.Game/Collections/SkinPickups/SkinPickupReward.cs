using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Timing;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Collections.SkinPickups;

/// <summary>
/// A skin offered in the world: it wears the skin's model, vanishes for good once the skin is owned, and opens the
/// pickup popup when the player walks in; the skin it grants is the one the shop focuses next time.
/// </summary>
public sealed class SkinPickupReward : Behaviour
{
    /// <summary>Tries at giving the pickup its skin's look before giving up.</summary>
    public const int VisualAttempts = 5;

    private readonly Action<SkinData> unlockedHandler;
    private Mesh? originalMesh;
    private Material? originalMaterial;
    private bool rewardGranted, popupIsOpen, subscribed;
    private Collider? cachedCollider;
    private int visualTries = -1;
    private float visualWait;

    /// <summary>Creates the pickup.</summary>
    public SkinPickupReward() => unlockedHandler = OnSkinUnlocked;

    /// <summary>The skin manager; the first in the scene when empty.</summary>
    public SkinManager? skinManager;

    /// <summary>The pickup's visible mesh; the first among its children when empty.</summary>
    public MeshFilter? targetMeshFilter;

    /// <summary>The pickup's renderer; the first among its children when empty.</summary>
    public MeshRenderer? targetMeshRenderer;

    /// <summary>Tag of the collider that triggers the pickup.</summary>
    public string playerTag = "Player";

    /// <summary>Stored key of the collected flag; "SkinPickup_" and the pickup's path when empty.</summary>
    public string saveKey = "";

    /// <summary>The skin offered.</summary>
    public SkinData? assignedSkinData;

    /// <summary>The skin is given only for a rewarded advertisement while one can be shown.</summary>
    public bool rewardedOnly;

    /// <summary>The popup object carrying the <see cref="SkinPickupMenu"/>.</summary>
    public SceneObject? skinPickupMenuPopup;

    /// <summary>Raised when the player triggers the pickup.</summary>
    public SceneEvent onSkinPickedUp = new();

    /// <summary>The pickup sound.</summary>
    public AudioClip? pickupSound;

    /// <summary>The pickup sound's output group.</summary>
    public AudioMixerGroup? pickupMixerGroup;

    /// <summary>The pickup sound's volume.</summary>
    public float pickupVolume = 1f;

    /// <summary>The pickup sound's pitch range.</summary>
    public float pickupPitchMin = 0.95f, pickupPitchMax = 1.05f;

    /// <summary>Gates the diagnostic logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The skin offered.</summary>
    public SkinData? GetAssignedSkinData() => assignedSkinData;

    /// <summary>The popup object.</summary>
    public SceneObject? GetSkinPickupMenuPopup() => skinPickupMenuPopup;

    /// <summary>The stored key of the collected flag.</summary>
    public string CollectedKey => saveKey.Length > 0 ? saveKey : "SkinPickup_" + PathOf(Transform);

    /// <summary>The menu granted the skin: unlock it, remember it for the shop, store the flag and vanish.</summary>
    public void OnSkinAcquired()
    {
        SkinManager? manager = Manager;
        SkinData? skin = assignedSkinData;
        if (skin == null || manager == null) return;
        if (!skin.isUnlocked) manager.UnlockSkin(skin, false);
        manager.lastPickedUpSkin = skin;
        SaveSystem? store = SaveSystem.self;
        if (store != null)
        {
            store.SetInt(CollectedKey, 1);
            store.Save();
        }
        SceneObject.SetActive(false);
    }

    /// <summary>The menu closed without a claim: the player must leave and come back to open it again.</summary>
    public void OnPopupClosedWithoutClaim()
    {
        rewardGranted = false;
        popupIsOpen = false;
        Info("[SkinPickupReward] Popup closed without claim, reset pickup '" + SceneObject.Name + "' - player must exit and re-enter collider to open menu again");
    }

    /// <summary>Stores the flag as not collected and puts the plain look back.</summary>
    public void ResetCollectedState()
    {
        SaveSystem? store = SaveSystem.self;
        if (store != null)
        {
            store.SetInt(CollectedKey, 0);
            store.Save();
        }
        if (targetMeshFilter != null) targetMeshFilter.Mesh = originalMesh;
        if (targetMeshRenderer != null) targetMeshRenderer.SharedMaterial = originalMaterial;
        rewardGranted = false;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        skinManager ??= FindObjectOfType<SkinManager>();
        targetMeshFilter ??= GetComponentsInChildren<MeshFilter>(true).FirstOrDefault();
        targetMeshRenderer ??= GetComponentsInChildren<MeshRenderer>(true).FirstOrDefault();
        originalMesh = targetMeshFilter?.Mesh;
        originalMaterial = targetMeshRenderer?.SharedMaterial;
        cachedCollider = GetComponent<Collider>();
        if (cachedCollider != null && !cachedCollider.IsTrigger) cachedCollider.IsTrigger = true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        rewardGranted = false;
        popupIsOpen = false;
        SkinData? skin = assignedSkinData;
        if (skin == null)
        {
            Info("[SkinPickupReward] Hiding pickup '" + SceneObject.Name + "' because no SkinData is assigned.");
            SceneObject.SetActive(false);
            return;
        }
        if (Manager != null && skin.isUnlocked)
        {
            Info("[SkinPickupReward] Hiding pickup '" + SceneObject.Name + "' because assigned skin '" + skin.name + "' is already unlocked.");
            SceneObject.SetActive(false);
            return;
        }
        if (!subscribed)
        {
            SkinManager.OnSkinUnlocked += unlockedHandler;
            subscribed = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Unsubscribe();

    /// <inheritdoc />
    protected override void OnDestroy() => Unsubscribe();

    /// <inheritdoc />
    protected override void Start()
    {
        visualTries = 0;
        visualWait = 0f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (visualTries < 0 || visualTries >= VisualAttempts) return;
        // The first try waits one frame, so models built in the same frame exist.
        visualWait -= Time.DeltaTime;
        if (visualWait > 0f) return;
        if (TryApplySkinVisuals())
        {
            visualTries = VisualAttempts;
            return;
        }
        visualTries++;
        visualWait = 0.1f;
        if (visualTries >= VisualAttempts)
            Info(string.Format("[SkinPickupReward] ApplySkinVisualsDelayed FAILED after {0} attempts for '{1}'", VisualAttempts, SceneObject.Name));
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (rewardGranted || popupIsOpen || assignedSkinData == null || !other.CompareTag(playerTag)) return;
        SkinManager? manager = Manager;
        if (manager == null) return;
        rewardGranted = true;
        popupIsOpen = true;
        onSkinPickedUp.Invoke();
        SkinPickupMenu? menu = skinPickupMenuPopup?.GetComponent<SkinPickupMenu>();
        if (menu != null)
        {
            menu.OpenMenu(assignedSkinData, rewardedOnly, this);
            skinPickupMenuPopup!.SetActive(true);
        }
        else
        {
            Log.Warning(skinPickupMenuPopup == null
                ? "[SkinPickupReward] No skinPickupMenuPopup assigned on '" + SceneObject.Name + "'. Falling back to direct reward."
                : "[SkinPickupReward] SkinPickupMenu component not found on '" + skinPickupMenuPopup.Name + "'. Falling back to direct reward.");
            GrantDirectly(manager);
        }
        if (pickupSound != null)
            OneShotSound.PlayWorld(pickupSound, "SkinPickupRewardAudio", Transform.Position, pickupVolume, pickupPitchMin, pickupPitchMax, pickupMixerGroup);
    }

    private void GrantDirectly(SkinManager manager)
    {
        SkinData skin = assignedSkinData!;
        if (!skin.isUnlocked) manager.UnlockSkin(skin, false);
        manager.lastPickedUpSkin = skin;
        SaveSystem.self?.SetInt(CollectedKey, 1);
    }

    private bool TryApplySkinVisuals()
    {
        SkinData? skin = assignedSkinData;
        if (skin == null || targetMeshFilter == null || skin.featureKind != SkinFeatureKind.Model) return false;
        string id = skin.SkinModelObjectID;
        SceneObject? model = id.Length > 0 ? FindByName(id) : null;
        if (model == null) return false;
        Mesh? mesh = model.GetComponent<MeshFilter>()?.Mesh;
        if (mesh != null) targetMeshFilter.Mesh = mesh;
        Material? material = model.GetComponent<MeshRenderer>()?.SharedMaterial;
        if (targetMeshRenderer != null && material != null) targetMeshRenderer.SharedMaterial = material;
        return true;
    }

    // Hidden objects count: the model of a skin not worn stays hidden on the avatar, and that is the one to copy.
    private static SceneObject? FindByName(string name)
    {
        foreach (SceneObject root in Engine.Core.World.Current.RootObjects())
        {
            if (root.Name == name) return root;
            Transform? found = root.Transform.FindDeep(name);
            if (found != null) return found.SceneObject;
        }
        return null;
    }

    private static string PathOf(Transform t) => t.Parent == null ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;

    private void OnSkinUnlocked(SkinData skin)
    {
        if (skin == assignedSkinData && SceneObject.ActiveInHierarchy) SceneObject.SetActive(false);
    }

    private SkinManager? Manager => skinManager ??= SkinManager.Instance ?? FindObjectOfType<SkinManager>();

    private void Unsubscribe()
    {
        if (!subscribed) return;
        SkinManager.OnSkinUnlocked -= unlockedHandler;
        subscribed = false;
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
