using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Display;

/// <summary>
/// Fits an interface panel into the part of the screen the device leaves free. A desktop window has no
/// notches or system bars, so the safe area is the whole window; the banner insets keep the panel clear of a
/// banner at the top or bottom, and while a full-screen advertisement shows every panel spans the screen.
/// The panel is the rectangle of this component's object, stretched over its canvas.
/// </summary>
public sealed class SafeArea : Behaviour
{
    private static readonly List<SafeArea> _instances = new();

    private Rect appliedArea;
    private Vector2 appliedScreen;
    private bool applied;

    static SafeArea() => StaticState.Register(() =>
    {
        _instances.Clear();
        _conformDisabledForAds = false;
        _bannerInsetTop = 0f;
        _bannerInsetBottom = 0f;
    });

    private static bool _conformDisabledForAds;
    private static float _bannerInsetTop;
    private static float _bannerInsetBottom;

    /// <summary>While true, every panel spans the whole screen because a full-screen advertisement shows.</summary>
    public static bool ConformDisabledForAds => _conformDisabledForAds;

    /// <summary>Pixels kept free at the top of every panel.</summary>
    public static float BannerInsetTop => _bannerInsetTop;

    /// <summary>Pixels kept free at the bottom of every panel.</summary>
    public static float BannerInsetBottom => _bannerInsetBottom;

    /// <summary>The panels currently enabled.</summary>
    public static int PanelCount => _instances.Count;

    /// <summary>The screen rectangle (pixels, origin bottom left) the panel occupies now.</summary>
    public Rect Area => appliedArea;

    /// <summary>Keeps <paramref name="pixels"/> (at least 0) free at the top of every panel; an unchanged value does nothing.</summary>
    public static void SetBannerInsetTop(float pixels)
    {
        if (ApproximatelyEqual(_bannerInsetTop, pixels)) return;
        _bannerInsetTop = Math.Max(0f, pixels);
        SdkLog.Call("SafeArea", $"SetBannerInsetTop({_bannerInsetTop})");
        RefreshAll();
    }

    /// <summary>Keeps <paramref name="pixels"/> (at least 0) free at the bottom of every panel; an unchanged value does nothing.</summary>
    public static void SetBannerInsetBottom(float pixels)
    {
        if (ApproximatelyEqual(_bannerInsetBottom, pixels)) return;
        _bannerInsetBottom = Math.Max(0f, pixels);
        SdkLog.Call("SafeArea", $"SetBannerInsetBottom({_bannerInsetBottom})");
        RefreshAll();
    }

    /// <summary>Lets every panel span the screen (true) or fit it again (false); an unchanged value does nothing.</summary>
    public static void SetConformDisabledForAds(bool disabled)
    {
        if (_conformDisabledForAds == disabled) return;
        _conformDisabledForAds = disabled;
        SdkLog.Call("SafeArea", $"SetConformDisabledForAds({disabled})");
        RefreshAll();
    }

    /// <summary>The rectangle a panel takes now: the safe area less the banner insets, or the whole screen during an advertisement.</summary>
    public static Rect CurrentArea()
    {
        float width = Screen.Width, height = Screen.Height;
        if (_conformDisabledForAds) return new Rect(0f, 0f, width, height);
        float bottom = Math.Min(_bannerInsetBottom, height);
        float top = Math.Min(_bannerInsetTop, height - bottom);
        return new Rect(0f, bottom, width, Math.Max(0f, height - bottom - top));
    }

    /// <summary>Puts the panel's rectangle to the current area at once.</summary>
    public void Refresh() => Apply(CurrentArea());

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!_instances.Contains(this)) _instances.Add(this);
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDisable() => _instances.Remove(this);

    /// <inheritdoc />
    protected override void Update()
    {
        Rect area = CurrentArea();
        if (applied && area == appliedArea && appliedScreen == new Vector2(Screen.Width, Screen.Height)) return;
        Apply(area);
    }

    // A change of an inset or of the advertisement switch re-applies every panel at once, so no panel is
    // left in its old place until the screen happens to change.
    private static void RefreshAll()
    {
        for (int i = _instances.Count - 1; i >= 0; i--)
        {
            SafeArea panel = _instances[i];
            if (panel.IsDestroyed) _instances.RemoveAt(i);
            else panel.Refresh();
        }
    }

    private void Apply(Rect area)
    {
        applied = true;
        appliedArea = area;
        appliedScreen = new Vector2(Screen.Width, Screen.Height);
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect == null || Screen.Width <= 0 || Screen.Height <= 0) return;
        rect.AnchorMin = new Vector2(area.X / Screen.Width, area.Y / Screen.Height);
        rect.AnchorMax = new Vector2((area.X + area.Width) / Screen.Width, (area.Y + area.Height) / Screen.Height);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    private static bool ApproximatelyEqual(float a, float b)
        => MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8f * float.Epsilon);
}
