using System.Numerics;
using Blockrail.Engine.Core;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Collections.Pets;

/// <summary>
/// Places the models of the first three equipped pets at three anchors and shows the doubled effect at an anchor
/// whose pet is a top pet. Rebuilt from scratch whenever the equipped pets change or the pet data loads.
/// </summary>
public sealed class PetDisplay : Behaviour
{
    private const int ShownPets = 3;

    /// <summary>Anchor of the first equipped pet.</summary>
    public Transform? petOnePosition;

    /// <summary>Anchor of the second equipped pet.</summary>
    public Transform? petTwoPosition;

    /// <summary>Anchor of the third equipped pet.</summary>
    public Transform? petThreePosition;

    /// <summary>Doubled effect at the first anchor.</summary>
    public SceneObject? petOneDoubledVFX;

    /// <summary>Doubled effect at the second anchor.</summary>
    public SceneObject? petTwoDoubledVFX;

    /// <summary>Doubled effect at the third anchor.</summary>
    public SceneObject? petThreeDoubledVFX;

    /// <summary>The models this display created.</summary>
    public readonly List<SceneObject> spawnedPetInstances = new();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        PetManager.OnEquippedPetsChanged += RefreshDisplay;
        PetManager.OnPetDataLoaded += RefreshDisplay;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        PetManager.OnEquippedPetsChanged -= RefreshDisplay;
        PetManager.OnPetDataLoaded -= RefreshDisplay;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        PetManager? manager = PetManager.Instance;
        if (manager != null && manager.IsDataLoaded) RefreshDisplay();
    }

    /// <summary>Rebuilds the models; a missing anchor or model skips only its position.</summary>
    public void RefreshDisplay()
    {
        foreach (SceneObject model in spawnedPetInstances)
        {
            if (model != null) Destroy(model);
        }
        spawnedPetInstances.Clear();
        SetShown(petOneDoubledVFX, false);
        SetShown(petTwoDoubledVFX, false);
        SetShown(petThreeDoubledVFX, false);
        PetManager? manager = PetManager.Instance;
        if (manager == null) return;
        List<PetData> equipped = manager.GetEquippedPets();
        for (int i = 0; i < ShownPets && i < equipped.Count; i++)
        {
            Transform? anchor = Anchor(i);
            PetData pet = equipped[i];
            if (anchor == null || pet == null || pet.petPrefab == null) continue;
            SceneObject model = pet.petPrefab.Instantiate(anchor.Position, anchor.Rotation);
            model.Transform.SetParent(anchor, false);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
            model.Transform.LocalScale = Vector3.One;
            spawnedPetInstances.Add(model);
            if (pet.doubledVersion == null) SetShown(Effect(i), true);
        }
    }

    private Transform? Anchor(int i) => i switch { 0 => petOnePosition, 1 => petTwoPosition, _ => petThreePosition };

    private SceneObject? Effect(int i) => i switch { 0 => petOneDoubledVFX, 1 => petTwoDoubledVFX, _ => petThreeDoubledVFX };
}
