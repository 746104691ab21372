namespace Blockrail.Sdk.Yandex;

/// <summary>One player's row as the portal delivers it.</summary>
public sealed record PortalBoardPlayer(int Rank, string Name, int Score);

/// <summary>The current player's place on a delivered board.</summary>
public sealed record PortalCurrentPlayer(int Rank, int Score);

/// <summary>
/// A board as the portal delivers it: its technical name, the requested players, the current player's place
/// (when signed in and on the board), the board's type ("numeric" or "time") and its decimal offset. Time boards
/// hold whole milliseconds.
/// </summary>
public sealed record PortalBoard(string TechnicalName, IReadOnlyList<PortalBoardPlayer> Players, PortalCurrentPlayer? CurrentPlayer,
    string Type, int DecimalOffset);
