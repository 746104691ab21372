using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Yandex;

/// <summary>The portal's player record: signed in or not, with name, id and photo address.</summary>
public sealed record YandexPlayerRecord(bool authorized, string name, string id, string photo);

/// <summary>
/// The portal's player as the simulated portal has it: the leaderboards' player, known once the SDK has started,
/// and the sign-in dialog (a placeholder panel that signs in as "Test Player").
/// </summary>
public static class YandexPlayer
{
    /// <summary>The name the placeholder dialog signs in under.</summary>
    public const string TestPlayerName = "Test Player";

    /// <summary>Raised when the player signed in through the dialog.</summary>
    public static event Action? SignedIn;

    /// <summary>The player record; null until the portal SDK has started.</summary>
    public static YandexPlayerRecord? Record
    {
        get
        {
            if (!YandexBridge.SDKEnabled) return null;
            if (!YandexLeaderboards.PlayerAuthorized) return new YandexPlayerRecord(false, "", "", "");
            string id = StableId(YandexLeaderboards.PlayerName);
            return new YandexPlayerRecord(true, YandexLeaderboards.PlayerName, id, "https://avatars.example/" + id + ".png");
        }
    }

    // The id must stay the same from run to run, so it is an FNV-1a hash of the name, not the process's string hash.
    private static string StableId(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return "player-" + hash.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the portal's sign-in dialog; fails when the portal SDK has not started.</summary>
    public static void OpenAuthDialog()
    {
        SdkLog.Call("YandexBridge", "OpenAuthDialog()");
        if (!YandexBridge.SDKEnabled) throw new InvalidOperationException("The portal SDK has not started; the sign-in dialog cannot open.");
        YandexSignInDialog.Show();
    }

    /// <summary>Signs in as the placeholder dialog's test player.</summary>
    internal static void SignInAsTestPlayer()
    {
        YandexLeaderboards.PlayerName = TestPlayerName;
        YandexLeaderboards.PlayerAuthorized = true;
        SignedIn?.Invoke();
        // As on the portal, signing in delivers the save record again, now the player's own.
        if (YandexBridge.SDKEnabled) YandexBridge.LoadProgress();
    }

    static YandexPlayer() => Engine.Core.StaticState.Register(() => SignedIn = null);
}
