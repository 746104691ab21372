using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Diagnostics;
using Font = Blockrail.Engine.UI.Typography.Font;

namespace Blockrail.Sdk.AdMob;

/// <summary>
/// A banner advertisement: a strip "Test banner" of the standard size at one edge of the screen, drawn over
/// the game's interface and under full-screen advertisements. It loads after the network's delay.
/// </summary>
public sealed class BannerView
{
    /// <summary>The banner canvas's order: over the game's screens, under the placeholder advertisement.</summary>
    public const int SortingOrder = AdPlaceholderScreen.SortingOrder - 10;

    private static readonly Color Strip = new(0.96f, 0.96f, 0.9f, 1f);
    private static readonly Color Ink = new(0.2f, 0.2f, 0.25f, 1f);

    private SceneObject? canvas;
    private bool destroyed;

    /// <summary>Creates a banner for an ad unit, a size and a position; nothing shows before it has loaded.</summary>
    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    /// <summary>Raised when the banner has loaded.</summary>
    public event Action? OnBannerAdLoaded;

    /// <summary>Raised when the banner could not load.</summary>
    public event Action<AdError>? OnBannerAdLoadFailed;

#pragma warning disable CS0067 // Part of the SDK's surface; the stand-in earns nothing, so it never raises it.
    /// <summary>Raised when the banner earned money: the value in millionths and the currency code.</summary>
    public event Action<long, string>? OnAdPaid;
#pragma warning restore CS0067

    /// <summary>The ad unit.</summary>
    public string AdUnitId { get; }

    /// <summary>The size in device-independent units.</summary>
    public AdSize Size { get; }

    /// <summary>Where the banner sits.</summary>
    public AdPosition Position { get; }

    /// <summary>True while the strip is on screen.</summary>
    public bool IsVisible => canvas != null && canvas.ActiveSelf && !destroyed;

    /// <summary>The height in pixels for the screen's density (50 units; 50 pixels when the density is unknown).</summary>
    public static float PixelsFor(int units) => Screen.Dpi > 0f ? Screen.Dpi * units / 160f : units;

    /// <summary>Loads the banner; a load answered with a fill shows it at once, as the SDK does.</summary>
    public void LoadAd(AdRequest request)
    {
        SdkLog.Call(MobileAds.Sdk, $"BannerView.LoadAd({AdUnitId}, {Position}) mode={AdNetwork.Mode}");
        AdMobSimulator.After(MobileAds.LoadSeconds, () =>
        {
            if (destroyed) return;
            AdError? error = MobileAds.LoadError();
            if (error != null)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }
            Show();
            OnBannerAdLoaded?.Invoke();
        });
    }

    /// <summary>Shows the banner again after it was hidden.</summary>
    public void Show()
    {
        if (destroyed) return;
        canvas ??= Build();
        canvas.SetActive(true);
    }

    /// <summary>Hides the banner without releasing it.</summary>
    public void Hide() => canvas?.SetActive(false);

    /// <summary>Removes the banner for good.</summary>
    public void Destroy()
    {
        SdkLog.Call(MobileAds.Sdk, "BannerView.Destroy()");
        destroyed = true;
        if (canvas != null) EngineObject.Destroy(canvas);
        canvas = null;
    }

    private SceneObject Build()
    {
        var root = new SceneObject("TestBannerCanvas") { Layer = Layers.UI };
        EngineObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var strip = new SceneObject("Banner", root.Transform) { Layer = Layers.UI };
        RectTransform rect = RectTransform.Of(strip);
        Vector2 anchor = Position switch
        {
            AdPosition.Top => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => new Vector2(1f, 1f),
            AdPosition.Bottom => new Vector2(0.5f, 0f),
            AdPosition.BottomRight => new Vector2(1f, 0f),
            _ => new Vector2(0f, 0f),
        };
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = new Vector2(PixelsFor(Size.Width), PixelsFor(Size.Height));
        Image image = strip.AddComponent<Image>();
        image.Color = Strip;
        var label = new SceneObject("Label", strip.Transform) { Layer = Layers.UI };
        RectTransform.Of(label).Stretch();
        Text text = label.AddComponent<Text>();
        text.Value = "Test banner";
        text.FontSize = Math.Max(12, (int)(rect.SizeDelta.Y * 0.45f));
        text.Color = Ink;
        text.Font = Font.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return root;
    }
}
