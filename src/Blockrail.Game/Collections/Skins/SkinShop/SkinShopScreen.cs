using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.Collections.Skins.SkinShop;

/// <summary>
/// The skin shop popup: opening it pauses play, frees the cursor, opens the 3D preview and redraws every card;
/// closing it undoes all of that. With developer functions on, F9 unlocks every skin and F10 marks the owned ones
/// new again; players never reach those keys.
/// </summary>
public sealed class SkinShopScreen : Behaviour
{
    private readonly Action<SkinData, SkinType> skinEquippedHandler;
    private bool resumeOnClose;

    /// <summary>Creates the screen.</summary>
    public SkinShopScreen() => skinEquippedHandler = OnSkinEquipped;

    /// <summary>The popup shown while the shop is open.</summary>
    public SceneObject? popupRoot;

    /// <summary>Hidden while the shop is open (the in-play interface, so its buttons and their keys rest).</summary>
    public SceneObject? hiddenWhileOpen;

    /// <summary>The shop panel with the unlock routes, on the popup.</summary>
    public SkinUI? panel;

    /// <summary>The "Next free skin" meter on the popup, one step per opening.</summary>
    public FreeSkins.ProgressiveSkinUnlocker? freeSkin;

    /// <summary>The page shown when the shop opens and no page is showing.</summary>
    public int firstPageIndex;

    /// <summary>Whether the shop is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Opens the shop.</summary>
    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        if (popupRoot != null) popupRoot.SetActive(true);
        if (hiddenWhileOpen != null) hiddenWhileOpen.SetActive(false);
        MouseLockManager? cursor = MouseLockManager.Instance;
        if (cursor != null) cursor.OnMenuOpened();
        GameController? game = GameController.self;
        resumeOnClose = game != null && game.isGameActive;
        if (resumeOnClose) game!.GamePause();
        SkinManager? skins = SkinManager.Instance;
        if (skins != null)
        {
            foreach (SkinCard card in skins.skinCards)
            {
                if (card != null) card.RefreshState();
            }
            int page = skins.GetActivePageIndex();
            skins.ShowPageByIndex(page >= 0 ? page : firstPageIndex);
            skins.UpdateUnlockedCountText();
        }
        SkinPreviewController? preview = SkinPreviewController.Instance;
        if (preview != null) preview.EnablePreview();
        SkinManager.OnSkinEquipped += skinEquippedHandler;
    }

    /// <summary>Closes the shop and gives play back as it was.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        SkinManager.OnSkinEquipped -= skinEquippedHandler;
        SkinPreviewController? preview = SkinPreviewController.Instance;
        if (preview != null) preview.DisablePreview();
        if (popupRoot != null) popupRoot.SetActive(false);
        if (hiddenWhileOpen != null) hiddenWhileOpen.SetActive(true);
        MouseLockManager? cursor = MouseLockManager.Instance;
        if (cursor != null) cursor.OnMenuClosed();
        GameController? game = GameController.self;
        if (resumeOnClose && game != null) game.GameResume();
        resumeOnClose = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsOpen || !DeveloperFunctionsOn) return;
        SkinManager? skins = SkinManager.Instance;
        if (skins == null) return;
        if (Input.GetKeyDown(KeyCode.F9)) skins.UnlockAllSkins();
        if (Input.GetKeyDown(KeyCode.F10)) skins.ResetAllSkinsNewStatus();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => SkinManager.OnSkinEquipped -= skinEquippedHandler;

    // The open preview's copies ignore equip events and the manager's show step reaches only the avatar copy, so a
    // cart body or trail chosen in the shop is put on the cart copy here, or the cart pages would keep showing
    // what was worn when the shop opened.
    private static void OnSkinEquipped(SkinData skin, SkinType type)
    {
        if (type is not (SkinType.Cart or SkinType.Trail)) return;
        SkinManager? skins = SkinManager.Instance;
        SkinPreviewController? preview = SkinPreviewController.Instance;
        if (skins != null && preview != null && preview.IsPreviewActive()) skins.SyncPreviewAppearance(preview.GetPreviewCartCopy());
    }

    private static bool DeveloperFunctionsOn
    {
        get
        {
            PlatformConfig? config = PlatformConfig.self;
            return config != null && config.devFunctionsEnabled;
        }
    }
}
