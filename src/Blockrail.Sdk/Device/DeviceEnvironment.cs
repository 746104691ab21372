using Blockrail.Engine.Core;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Device;

/// <summary>
/// What the game may ask about the device it runs on: the operating system kind, the address of the
/// page hosting it and the system language. The desktop has neither a page nor a mobile OS, so the
/// executable sets the first two from its command line.
/// </summary>
public static class DeviceEnvironment
{
    private const string Sdk = "DeviceEnvironment";
    private static bool isAndroid;
    private static string pageUrl = "";
    private static string? systemLanguage;

    static DeviceEnvironment() => StaticState.Register(Reset);

    /// <summary>True when the program behaves as the Android build.</summary>
    public static bool IsAndroid
    {
        get
        {
            SdkLog.Call(Sdk, $"IsAndroid -> {isAndroid}");
            return isAndroid;
        }
        set => isAndroid = value;
    }

    /// <summary>The hosting page's address; empty outside a web page.</summary>
    public static string PageUrl
    {
        get
        {
            SdkLog.Call(Sdk, $"PageUrl -> '{pageUrl}'");
            return pageUrl;
        }
        set => pageUrl = value ?? "";
    }

    /// <summary>
    /// The system language as a lower-case two-letter code ("en", "pt", ...). Read from the locale
    /// variables of the environment unless set.
    /// </summary>
    public static string SystemLanguage
    {
        get
        {
            systemLanguage ??= LocaleLanguage.FromEnvironment();
            SdkLog.Call(Sdk, $"SystemLanguage -> {systemLanguage}");
            return systemLanguage;
        }
        set => systemLanguage = value;
    }

    private static void Reset()
    {
        isAndroid = false;
        pageUrl = "";
        systemLanguage = null;
    }
}
