using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Interface.Layout;

/// <summary>
/// Makes room for a banner advertisement by raising the canvas's reference height while a banner shows. It owns
/// that height: <see cref="MobileCanvasScaler"/> on the same canvas hands it the base resolution instead of
/// setting it, and a banner already showing when the adjuster is enabled is taken into account at once.
/// </summary>
public sealed class CanvasScalerBannerAdjuster : Behaviour
{
    private bool subscribed;

    /// <summary>The scaler; defaults to the one on this object.</summary>
    public CanvasScaler? canvasScaler;

    /// <summary>The reference height while a banner shows.</summary>
    public float referenceResolutionYWhenBannerActive = 730f;

    /// <summary>The reference height as first seen (or as last handed over).</summary>
    public float _originalReferenceResolutionY;

    /// <summary>The height was remembered.</summary>
    public bool _originalYStored;

    /// <summary>Sets the reference height for a shown banner.</summary>
    public void OnBannerShown() => Apply(true);

    /// <summary>Gives the remembered reference height back.</summary>
    public void OnBannerHidden() => Apply(false);

    /// <summary>Takes a new base resolution from the canvas's scaling and applies it with the banner room, if any.</summary>
    public void SetBaseReferenceResolution(Vector2 reference)
    {
        if (canvasScaler == null) return;
        canvasScaler.ReferenceResolution = reference;
        _originalReferenceResolutionY = reference.Y;
        _originalYStored = true;
        Apply(subscribed && Ads.IsBannerShown);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (canvasScaler == null) canvasScaler = GetComponent<CanvasScaler>();
        Remember();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (canvasScaler == null) return;
        Remember();
        if (!subscribed)
        {
            Ads.OnBannerShown += OnBannerShown;
            Ads.OnBannerHidden += OnBannerHidden;
            subscribed = true;
        }
        if (Ads.IsBannerShown) OnBannerShown();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!subscribed) return;
        Ads.OnBannerShown -= OnBannerShown;
        Ads.OnBannerHidden -= OnBannerHidden;
        subscribed = false;
    }

    private void Remember()
    {
        if (canvasScaler == null || _originalYStored) return;
        _originalReferenceResolutionY = canvasScaler.ReferenceResolution.Y;
        _originalYStored = true;
    }

    private void Apply(bool bannerShown)
    {
        if (canvasScaler == null) return;
        float height = bannerShown ? referenceResolutionYWhenBannerActive : _originalReferenceResolutionY;
        canvasScaler.ReferenceResolution = new Vector2(canvasScaler.ReferenceResolution.X, height);
    }
}
