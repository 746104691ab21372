namespace Blockrail.Sdk.CrazyGames;

/// <summary>Where the CrazyGames portal SDK finds itself running.</summary>
public enum CrazyGamesEnvironment
{
    /// <summary>Not on the portal's page: the SDK is off and answers nothing.</summary>
    Disabled = 0,
    /// <summary>On the portal's page: the SDK is up and reports the player's device.</summary>
    CrazyGames = 1,
}
