using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Shell;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Services.Advertising;

/// <summary>The shell on the Android build with the mobile SDK started before the scene, as the program does.</summary>
internal static class AdMobRig
{
    /// <summary>Launches on Google with the interstitial gate out of the way; <paramref name="started"/> waits for the SDK and the preloads.</summary>
    public static ShellRig LaunchGoogle(this ShellRig rig, AdNetworkMode mode = AdNetworkMode.Fill, bool started = true, bool gate = false)
    {
        rig.Core.Android = true;
        AdNetwork.Mode = mode;
        rig.Launch(AdMobInitializer.InitializeOnAppStart);
        AdNetwork.Mode = mode;
        rig.Host.Step(2);
        if (!gate) PlatformConfig.self!.firebaseEnabled = false;
        if (started) rig.Host.AdvanceRealTime(1.0);
        return rig;
    }
}
