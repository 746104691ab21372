using Blockrail.Engine.Core;
using Blockrail.Game.Collections.Skins.Catalogue;

namespace Blockrail.Game.Collections.Skins.SkinShop;

/// <summary>Switches two lists of scene objects by whether one skin is unlocked, and follows its unlock.</summary>
public sealed class SkinUnlockDisplay : Behaviour
{
    private readonly Action<SkinData> unlockedHandler;

    /// <summary>Creates the display.</summary>
    public SkinUnlockDisplay() => unlockedHandler = OnSkinUnlocked;

    /// <summary>The skin manager; its static instance when empty.</summary>
    public SkinManager? skinManager;

    /// <summary>The skin whose state decides.</summary>
    public SkinData? targetSkin;

    /// <summary>Active while the skin is unlocked.</summary>
    public List<SceneObject> unlockedObjects = new();

    /// <summary>Active while the skin is locked.</summary>
    public List<SceneObject> lockedObjects = new();

    /// <summary>Re-evaluate whenever enabled.</summary>
    public bool autoRefreshOnEnable = true;

    /// <summary>Shows the list that matches the skin's state.</summary>
    public void RefreshState()
    {
        SkinManager? manager = skinManager ?? SkinManager.Instance;
        bool unlocked = manager != null && targetSkin != null && manager.IsSkinUnlocked(targetSkin);
        foreach (SceneObject item in unlockedObjects) item?.SetActive(unlocked);
        foreach (SceneObject item in lockedObjects) item?.SetActive(!unlocked);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        SkinManager.OnSkinUnlocked += unlockedHandler;
        if (autoRefreshOnEnable) RefreshState();
    }

    /// <inheritdoc />
    protected override void OnDisable() => SkinManager.OnSkinUnlocked -= unlockedHandler;

    private void OnSkinUnlocked(SkinData skin)
    {
        if (skin == targetSkin) RefreshState();
    }
}
