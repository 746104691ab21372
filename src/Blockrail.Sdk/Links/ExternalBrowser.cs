using System.Diagnostics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Sdk.Links;

/// <summary>
/// Opens an address in the system browser. Only an absolute http or https address is opened, and it is
/// handed to the desktop's opener as one argument, never through a shell, so no configured value can start
/// a local program. Until <see cref="UseSystemBrowser"/> is switched on (the windowed program does so),
/// addresses are only logged as "[Links] Open " and the address.
/// </summary>
public static class ExternalBrowser
{
    /// <summary>The desktop's opener for addresses.</summary>
    public const string Opener = "xdg-open";

    static ExternalBrowser() => StaticState.Register(() => UseSystemBrowser = false);

    /// <summary>Hand addresses to the system browser instead of only logging them.</summary>
    public static bool UseSystemBrowser { get; set; }

    // Addresses come from shipped files and settings: long enough to read, never long enough to flood the log.
    private const int AddressLogLength = 200;

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens <paramref name="url"/>; false, with a warning, for anything but a web address or when the opener fails.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning("[Links] Refused to open '" + LogText.Cut(url, AddressLogLength) + "': only absolute http and https addresses are opened");
            return false;
        }
        Log.Info("[Links] Open " + LogText.Cut(url, AddressLogLength));
        if (!UseSystemBrowser) return true;
        try
        {
            var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
            start.ArgumentList.Add(url!);
            using Process? process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("[Links] Could not start " + Opener + ": " + e.Message);
            return false;
        }
    }
}
