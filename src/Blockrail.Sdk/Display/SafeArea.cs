using Blockrail.Engine.Core;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Display;

/// <summary>
/// The safe-area component that fits interface panels into the part of the screen the device leaves free.
/// A desktop window has no notches or system bars, so the whole window is safe; what the game sets here
/// is kept for the panels that read it.
/// </summary>
public sealed class SafeArea : Behaviour
{
    static SafeArea() => StaticState.Register(() => ConformDisabledForAds = false);

    /// <summary>While true, every panel spans the whole screen because a full-screen advertisement shows.</summary>
    public static bool ConformDisabledForAds { get; private set; }

    /// <summary>Suspends (true) or resumes (false) the fitting while a full-screen advertisement shows; an unchanged value does nothing.</summary>
    public static void SetConformDisabledForAds(bool disabled)
    {
        if (ConformDisabledForAds == disabled) return;
        ConformDisabledForAds = disabled;
        SdkLog.Call("SafeArea", "SetConformDisabledForAds(" + disabled + ")");
    }
}
