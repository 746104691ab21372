using Blockrail.Engine.Audio;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Content.Maps;

/// <summary>What every map's builder shares: meshes, generated clips, the cart template and the sign maker, made once per scene.</summary>
internal sealed class CourseAssets
{
    public Mesh Cube { get; } = MeshFactory.Cube();

    public Mesh CoinDisc { get; } = MeshFactory.Cylinder(0.45f, 0.12f, 24, "Coin");

    public Mesh ButtonCap { get; } = MeshFactory.Cylinder(0.55f, 0.3f, 24, "ButtonCap");

    /// <summary>Coins glow rather than shade, so they read as gold from every side.</summary>
    public Material CoinMaterial { get; } = new("Coin", MapColors.Gold) { Unlit = true };

    public AudioClip CoinSound { get; } = SoundBank.Coin();

    public AudioClip CheckpointSound { get; } = SoundBank.Jump();

    public AudioClip ButtonSound { get; } = SoundBank.Click();

    public AudioClip CompletionSound { get; } = SoundBank.Whoosh();

    /// <summary>
    /// Makes the shared parts; with a skin kit the carts carry the catalogue's cart bodies and trails. The course's
    /// carts are the ones the player rides, so their bodies wear the player's paint.
    /// </summary>
    public CourseAssets(SkinModelKit? skins = null) => Cart = CartPrefab.CreateTemplate(skins, CartPaint.PlayerBody);

    public Prefab Cart { get; }

    /// <summary>The sign maker every map's signs come from, so the translation files are read once per scene, on first use.</summary>
    public MapSigns Signs => signs ??= new MapSigns();

    private MapSigns? signs;
}
