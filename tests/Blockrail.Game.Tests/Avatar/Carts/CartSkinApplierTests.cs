/*
 * Checks that equipping a skin or a wheel updates the models on the player's cart and leaves an
 * NPC's cart undressed. Both carts carry a CartSkinApplier and a model for the same skin, so
 * ownership is what tells them apart. Equipping goes through SkinManager and WheelManager, and the
 * outcome is read from whether each model's object is active.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Collections.Wheels;
using Blockrail.Game.Collections;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartSkinApplierTests
{
    private static SkinModel Model(SplineCartController cart, SkinData skin)
    {
        var obj = new SceneObject("CartSkin", cart.Transform);
        SkinModel model = obj.AddComponent<SkinModel>();
        model.skinData = skin;
        return model;
    }

    [Fact]
    public void Equipping_a_cart_skin_or_a_wheel_redresses_only_the_players_cart_and_a_hat_changes_nothing()
    {
        // The skin manager takes equips only once it has loaded, which waits for the platform and the record.
        using var core = new CoreScene();
        TestHost host = core.Launch().UntilLoaded().Host;
        SkinManager skins = new SceneObject("Skins").AddComponent<SkinManager>();
        WheelManager wheels = new SceneObject("Wheels").AddComponent<WheelManager>();
        var skin = new SkinData { name = "Rocket", skinType = SkinType.Cart, isUnlocked = true };
        var wheel = new WheelData { name = "Gold" };
        wheels.allWheels.Add(wheel);

        // Neither cart needs rails here, so attaching is switched off and no track is built.
        SplineCartController own = CartScene.Cart(Vector3.Zero, attach: false);
        own.SetOwnedByPlayer(true);
        own.SceneObject.AddComponent<CartSkinApplier>();
        SkinModel ownSkin = Model(own, skin);
        SplineCartController npcCart = CartScene.Cart(new Vector3(5f, 0f, 0f), attach: false);
        npcCart.SceneObject.AddComponent<CartSkinApplier>();
        SkinModel npcSkin = Model(npcCart, skin);
        var wheelObject = new SceneObject("GoldWheel", own.Transform);
        SkinModel ownWheel = wheelObject.AddComponent<SkinModel>();
        ownWheel.wheelData = wheel;
        // One step lets the new components start. With nothing equipped yet, the models hide
        // themselves.
        host.Run(1);
        Assert.False(ownSkin.SceneObject.ActiveSelf);
        Assert.False(ownWheel.SceneObject.ActiveSelf);

        skins.EquipSkin(skin);
        Assert.True(ownSkin.SceneObject.ActiveSelf);
        // The refresh is called directly, so the model stays hidden by its own check of the cart
        // and not merely because nobody asked it to update.
        npcSkin.RefreshAppearance();
        Assert.False(npcSkin.SceneObject.ActiveSelf);

        // Hiding the model by hand leaves a marker: any redressing would show it again, so its
        // staying hidden proves that the hat caused none.
        ownSkin.SceneObject.SetActive(false);
        skins.EquipSkin(new SkinData { name = "Cap", skinType = SkinType.Hat, isUnlocked = true });
        Assert.False(ownSkin.SceneObject.ActiveSelf);

        // Only an owned wheel of the list can be equipped.
        wheel.isUnlocked = true;
        wheels.EquipWheel(wheel);
        // The skin model hidden above is back, so equipping a wheel redresses the whole cart and
        // not just its wheels.
        Assert.True(ownSkin.SceneObject.ActiveSelf);
        Assert.True(ownWheel.SceneObject.ActiveSelf);
    }
}
