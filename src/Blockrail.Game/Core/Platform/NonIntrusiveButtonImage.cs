using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Core.Platform;

/// <summary>A button image with a calmer alternative look, shown while <see cref="PlatformConfig.nonIntrusiveButtonsEnabled"/> is on.</summary>
public sealed class NonIntrusiveButtonImage : Behaviour
{
    /// <summary>The image to change; the one on the same object when unset.</summary>
    public Image? targetImage;

    /// <summary>The usual look; the image's own sprite when unset.</summary>
    public Sprite? defaultSprite;

    /// <summary>The calmer look.</summary>
    public Sprite? alternativeSprite;

    /// <summary>The sprite found on the image when no default was set.</summary>
    public Sprite? originalSprite;

    /// <summary>Puts the alternative (enabled) or the default look on the image.</summary>
    public void ApplyNonIntrusiveState(bool enabled)
    {
        if (targetImage == null) return;
        Sprite? sprite = enabled ? alternativeSprite : defaultSprite;
        if (sprite != null) targetImage.Sprite = sprite;
        else if (!enabled && originalSprite != null) targetImage.Sprite = originalSprite;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (targetImage == null) targetImage = GetComponent<Image>();
        if (targetImage == null)
        {
            Log.Warning("[NonIntrusiveButtonImage] No Image component found on " + Name
                        + ". Please assign targetImage or add an Image component.");
            return;
        }
        if (defaultSprite == null)
        {
            defaultSprite = targetImage.Sprite;
            originalSprite = targetImage.Sprite;
        }
        PlatformConfig.RegisterNonIntrusiveButtonImage(this);
        PlatformConfig? config = PlatformConfig.self;
        ApplyNonIntrusiveState(config != null && config.nonIntrusiveButtonsEnabled);
    }

    /// <inheritdoc />
    protected override void OnDisable() => PlatformConfig.UnregisterNonIntrusiveButtonImage(this);
}
