using Blockrail.Engine.Core;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Collections.Skins;

/// <summary>The skin store: which skin each slot wears, announced when it changes.</summary>
public sealed class SkinManager : Behaviour
{
    private static readonly InstanceSlot<SkinManager> slot = new();

    private readonly Dictionary<SkinType, SkinData> active = new();

    static SkinManager() => StaticState.Register(() =>
    {
        OnSkinEquipped = null;
        OnSkinUnequipped = null;
    });

    /// <summary>Raised after a skin is equipped in its slot.</summary>
    public static event Action<SkinData, SkinType>? OnSkinEquipped;

    /// <summary>Raised after a slot is emptied.</summary>
    public static event Action<SkinType>? OnSkinUnequipped;

    /// <summary>The skin manager, or null.</summary>
    public static SkinManager? Instance => slot.Current;

    /// <summary>The skin worn in a slot, or null.</summary>
    public SkinData? GetActiveSkin(SkinType type) => active.TryGetValue(type, out SkinData? skin) ? skin : null;

    /// <summary>Wears an unlocked skin in its slot, taking off the one worn there before.</summary>
    public void EquipSkin(SkinData? skin)
    {
        if (skin == null || !skin.isUnlocked) return;
        if (active.Remove(skin.skinType)) OnSkinUnequipped?.Invoke(skin.skinType);
        active[skin.skinType] = skin;
        OnSkinEquipped?.Invoke(skin, skin.skinType);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);
}
