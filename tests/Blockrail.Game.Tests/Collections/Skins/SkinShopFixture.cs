using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Content.Scenes.Shell.Shops;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.Skins;

/// <summary>The shipped catalogue on an avatar with its preview stage and the real skin shop popup, started.</summary>
internal sealed record SkinShopFixture(VexboPlayerController Player, SkinManager Manager, SkinShopScreen Screen)
{
    /// <summary>
    /// Launches the core services, waits for their record, builds the avatar, the skin manager and the shop, lets
    /// <paramref name="beforeStart"/> wire the manager before it starts, then runs the two frames that start them.
    /// </summary>
    public static SkinShopFixture Launch(CoreScene core, Action<SkinManager>? beforeStart = null)
    {
        core.Launch().UntilLoaded();
        var kit = new SkinModelKit(SkinCatalogue.LoadShipped());
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        VexboPlayerController player = AvatarPrefab.Create(Vector3.Zero, kit);
        SkinManager manager = SkinStage.Build(kit, player, CartPrefab.CreateTemplate(kit));
        SkinShopScreen screen = ShopScreens.BuildSkinShop(new ShellWidgets(TranslationCatalogue.LoadShipped(), new ShellSounds()), manager);
        beforeStart?.Invoke(manager);
        core.Host.Step(2);
        return new SkinShopFixture(player, manager, screen);
    }
}
