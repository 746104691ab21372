using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;

namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>One page of the skin shop: its tab, its content holding the cards, its title and its "new" mark.</summary>
public sealed class SkinPageGroup
{
    /// <summary>The name <c>ShowPageByName</c> looks for.</summary>
    public string pageName = "New Page";

    /// <summary>The tab; not interactable while its page shows.</summary>
    public Button? pageButton;

    /// <summary>The page's content, holding its cards.</summary>
    public SceneObject? pageRoot;

    /// <summary>The title shown with the page.</summary>
    public SceneObject? pageText;

    /// <summary>The "new" mark on the tab.</summary>
    public SceneObject? pageNewIndicator;

    /// <summary>Shown and hidden with the page.</summary>
    public List<SceneObject?> additionalObjects = new();

    /// <summary>Take the page's types from the cards under its root.</summary>
    public bool autoDetectTypes = true;

    /// <summary>The page's types when detection is off or finds none.</summary>
    public List<SkinType> includedSkinTypes = new();
}
