using System.Text.Json;
using System.Text.Json.Nodes;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Yandex;

/// <summary>
/// The simulated portal's leaderboards: boards of rival rows seeded on first use, each player's best kept (the
/// lowest on time boards), delivered by name 0.3 s of real time after a request through <see cref="LeaderboardReceived"/>.
/// The boards live in "portal-leaderboards.json" beside the store, replaced atomically with a backup.
/// </summary>
public static class YandexLeaderboards
{
    /// <summary>File of the simulated boards in the data folder.</summary>
    public const string FileName = "portal-leaderboards.json";

    /// <summary>Seconds of real time between a request and its delivery.</summary>
    public const double DeliveryDelay = 0.3;

    /// <summary>Rival rows on a fresh board.</summary>
    public const int SeededRivals = 60;

    private const string Sdk = "YandexLeaderboards";

    private static readonly string[] RivalNames =
    {
        "Mika", "Rover", "Tumbler", "Kiko", "Zed", "Luna", "Bolt", "Pixel", "Nova", "Rex", "Juno", "Taro", "Skye", "Milo",
        "Ivy", "Dash", "Olli", "Pip", "Rin", "Sol", "Teo", "Vik", "Wren", "Yuki", "Ada", "Bix", "Cleo", "Dex", "Eli", "Fay",
    };

    private static readonly Dictionary<string, SortedBoard> boards = new(StringComparer.Ordinal);
    private static readonly List<(double Due, string Board, int Top, int Around)> pending = new();
    private static BackedUpFile? file;
    private static bool loaded;

    static YandexLeaderboards() => StaticState.Register(Reset);

    /// <summary>Raised on the main thread when a requested board arrives.</summary>
    public static event Action<PortalBoard>? LeaderboardReceived;

    /// <summary>Whether the player is signed in to the portal.</summary>
    public static bool PlayerAuthorized { get; set; } = true;

    /// <summary>The signed-in player's name.</summary>
    public static string PlayerName { get; set; } = "Player";

    /// <summary>The clock deliveries are timed on (seconds of real time); the engine's by default.</summary>
    public static Func<double> RealClock { get; set; } = () => Engine.Timing.Time.RealtimeSinceStartup;

    /// <summary>Board names that hold times (lower is better); every other board holds numbers (higher is better).</summary>
    public static bool IsTimeBoard(string name) => name.EndsWith("_time", StringComparison.Ordinal);

    /// <summary>Submits a score; the player's best is kept. Refused while signed out.</summary>
    public static void SetLeaderboardScore(string name, int score)
    {
        SdkLog.Call(Sdk, $"SetLeaderboardScore({name}, {score})");
        Submit(name, score);
    }

    /// <summary>Submits a time in seconds, kept as whole milliseconds; the player's best is kept. Refused while signed out.</summary>
    public static void SetLeaderboardTime(string name, float seconds)
    {
        SdkLog.Call(Sdk, $"SetLeaderboardTime({name}, {seconds})");
        if (!float.IsFinite(seconds) || seconds < 0f) return;
        Submit(name, (int)Math.Min(int.MaxValue, Math.Round(seconds * 1000.0)));
    }

    /// <summary>Requests a board: the top rows, the rows around the player and a photo size; delivered later.</summary>
    public static void GetLeaderboard(string name, int top = 3, int around = 3, string photoSize = "small")
    {
        SdkLog.Call(Sdk, $"GetLeaderboard({name}, top={top}, around={around}, photo={photoSize})");
        pending.Add((RealClock() + DeliveryDelay, name, Math.Max(0, top), Math.Max(0, around)));
    }

    /// <summary>Delivers the requests that are due; the bridge calls it every frame.</summary>
    public static void Tick()
    {
        if (pending.Count == 0) return;
        double now = RealClock();
        for (int i = 0; i < pending.Count; i++)
        {
            (double due, string name, int top, int around) = pending[i];
            if (due > now) continue;
            pending.RemoveAt(i--);
            PortalBoard delivered = Build(name, top, around);
            SdkLog.Call(Sdk, $"leaderboard received: {name}, {delivered.Players.Count} players");
            LeaderboardReceived?.Invoke(delivered);
        }
    }

    private static void Submit(string name, int value)
    {
        if (!PlayerAuthorized)
        {
            Log.Warning("[YandexLeaderboards] Not signed in: the submission was refused.");
            return;
        }
        SortedBoard board = Board(name);
        if (board.Keep(PlayerName, value)) Save();
    }

    private static PortalBoard Build(string name, int top, int around)
    {
        SortedBoard board = Board(name);
        List<(string Name, int Score)> rows = board.Rows;
        var players = new List<PortalBoardPlayer>();
        for (int i = 0; i < rows.Count && i < top; i++) players.Add(new PortalBoardPlayer(i + 1, rows[i].Name, rows[i].Score));
        PortalCurrentPlayer? current = null;
        int own = PlayerAuthorized ? rows.FindIndex(r => r.Name == PlayerName) : -1;
        if (own >= 0)
        {
            current = new PortalCurrentPlayer(own + 1, rows[own].Score);
            for (int i = Math.Max(top, own - around); i <= Math.Min(rows.Count - 1, own + around); i++)
                players.Add(new PortalBoardPlayer(i + 1, rows[i].Name, rows[i].Score));
        }
        return new PortalBoard(name, players, current, IsTimeBoard(name) ? "time" : "numeric", 0);
    }

    private static SortedBoard Board(string name)
    {
        Load();
        if (boards.TryGetValue(name, out SortedBoard? board)) return board;
        board = SortedBoard.Seeded(name, IsTimeBoard(name), RivalNames, SeededRivals);
        boards[name] = board;
        Save();
        return board;
    }

    private static void Load()
    {
        if (loaded) return;
        loaded = true;
        if (string.IsNullOrEmpty(Application.DataPath)) return;
        BackedUpFile store = new(Path.Combine(Application.DataPath, FileName), "[YandexLeaderboards]");
        file = store;
        // An unreadable file and backup leave the boards to be seeded afresh; the game's own store is not touched.
        if (!store.TryLoad(Parse, out Dictionary<string, SortedBoard>? read, out _)) return;
        foreach ((string name, SortedBoard board) in read) boards[name] = board;
    }

    private static ParsedFile<Dictionary<string, SortedBoard>> Parse(byte[] content)
    {
        JsonNode root = JsonNode.Parse(Utf8Text.WithoutByteOrderMark(content).Span) as JsonObject ?? throw new FormatException("the top level is not an object");
        var read = new Dictionary<string, SortedBoard>(StringComparer.Ordinal);
        var dropped = new List<string>();
        int rowsRead = 0;
        foreach ((string name, JsonNode? rows) in root.AsObject())
        {
            var board = new SortedBoard(IsTimeBoard(name));
            int index = 0;
            foreach (JsonNode? row in rows as JsonArray ?? throw new FormatException($"board \"{name}\" is not a list"))
            {
                string? player = row?["name"]?.GetValue<string>();
                int score = row?["score"]?.GetValue<int>() ?? -1;
                if (string.IsNullOrEmpty(player) || score < 0)
                    dropped.Add($"board \"{LogText.Cut(name)}\", row {index}: {(string.IsNullOrEmpty(player) ? "no player name" : $"score {score} is negative")}; row dropped.");
                else if (board.Keep(player, score)) rowsRead++;
                index++;
            }
            read[name] = board;
        }
        return new ParsedFile<Dictionary<string, SortedBoard>>(read, rowsRead, dropped, SectionsDropped: false);
    }

    private static void Save()
    {
        if (file == null) return;
        var root = new JsonObject();
        foreach ((string name, SortedBoard board) in boards)
        {
            var rows = new JsonArray();
            foreach ((string player, int score) in board.Rows) rows.Add(new JsonObject { ["name"] = player, ["score"] = score });
            root[name] = rows;
        }
        file.TryWrite(JsonSerializer.SerializeToUtf8Bytes(root), boards.Values.Sum(b => b.Rows.Count));
    }

    private static void Reset()
    {
        boards.Clear();
        pending.Clear();
        file = null;
        loaded = false;
        LeaderboardReceived = null;
        PlayerAuthorized = true;
        PlayerName = "Player";
        RealClock = () => Engine.Timing.Time.RealtimeSinceStartup;
    }

    /// <summary>One board: one row per player, best first.</summary>
    private sealed class SortedBoard(bool lowerIsBetter)
    {
        public List<(string Name, int Score)> Rows { get; } = new();

        public static SortedBoard Seeded(string name, bool time, string[] names, int count)
        {
            var board = new SortedBoard(time);
            var random = new Random(StringComparer.Ordinal.GetHashCode(name) & 0x7fffffff);
            for (int i = 0; i < count; i++)
            {
                string rival = names[i % names.Length] + (i < names.Length ? "" : (i / names.Length + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                int score = time ? random.Next(45_000, 420_000) : random.Next(5, 5_000);
                board.Keep(rival, score);
            }
            return board;
        }

        /// <summary>Keeps the value when it beats the player's row (or the player has none); true when the board changed.</summary>
        public bool Keep(string player, int value)
        {
            int at = Rows.FindIndex(r => r.Name == player);
            if (at >= 0)
            {
                if (!Better(value, Rows[at].Score)) return false;
                Rows.RemoveAt(at);
            }
            int place = Rows.FindIndex(r => Better(value, r.Score));
            Rows.Insert(place < 0 ? Rows.Count : place, (player, value));
            return true;
        }

        private bool Better(int a, int b) => lowerIsBetter ? a < b : a > b;
    }
}
