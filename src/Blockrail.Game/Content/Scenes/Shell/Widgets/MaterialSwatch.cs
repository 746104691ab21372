using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>Shows a material's colour on this object's image, so a painted colour can be seen on the shop page.</summary>
internal sealed class MaterialSwatch : Behaviour
{
    public Material? material;
    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (material != null && image != null && image.Color != material.Color) image.Color = material.Color;
    }
}
