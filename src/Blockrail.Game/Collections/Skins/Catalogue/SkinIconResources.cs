using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>
/// The skin icons shipped under the resource folder "SkinIcons/", one per skin asset name, drawn when the
/// catalogue loads; a look-up by path for components that know a skin only by its name.
/// </summary>
public static class SkinIconResources
{
    /// <summary>The resource folder of skin icons, with its separator.</summary>
    public const string Folder = "SkinIcons/";

    private static readonly Dictionary<string, Sprite> icons = new(StringComparer.Ordinal);

    static SkinIconResources() => StaticState.Register(icons.Clear);

    /// <summary>The resource path of a skin's icon: <see cref="Folder"/> and the asset name.</summary>
    public static string PathOf(SkinData skin) => Folder + skin.name;

    /// <summary>Ships a skin's icon under its resource path, replacing an earlier one.</summary>
    public static void Add(SkinData skin, Sprite icon) => icons[PathOf(skin)] = icon;

    /// <summary>The icon at a resource path, or null when none is shipped there.</summary>
    public static Sprite? Load(string path) => icons.TryGetValue(path, out Sprite? icon) ? icon : null;
}
