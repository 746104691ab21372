using System.Globalization;
using System.Runtime.InteropServices;

namespace Blockrail.Sdk.CrazyGames;

/// <summary>The portal's user module.</summary>
public sealed class CrazyGamesUser
{
    /// <summary>What the portal reports of the player's device; null off the portal.</summary>
    public CrazyGamesSystemInfo? SystemInfo
    {
        get
        {
            if (!CrazyGamesSdk.IsInitialized) return null;
            string country;
            try
            {
                country = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
                country = "";
            }
            return new CrazyGamesSystemInfo(
                new CrazyGamesDevice(CrazyGamesSdk.DeviceType),
                new CrazyGamesVersioned("Desktop window", Environment.Version.ToString()),
                new CrazyGamesVersioned(RuntimeInformation.OSDescription, Environment.OSVersion.Version.ToString()),
                country, CultureInfo.CurrentCulture.Name, "web");
        }
    }
}

/// <summary>The player's device and browser as the portal reports them.</summary>
public sealed record CrazyGamesSystemInfo(CrazyGamesDevice? device, CrazyGamesVersioned? browser, CrazyGamesVersioned? os,
    string countryCode, string locale, string applicationType);

/// <summary>The device kind: "desktop", "mobile" or "tablet".</summary>
public sealed record CrazyGamesDevice(string type);

/// <summary>A browser or operating system with its version.</summary>
public sealed record CrazyGamesVersioned(string name, string version);
