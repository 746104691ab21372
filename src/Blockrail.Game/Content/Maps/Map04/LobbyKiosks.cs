using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Interface.Leaderboards;
using Blockrail.Game.World.Pickups;

namespace Blockrail.Game.Content.Maps.Map04;

/// <summary>
/// The kiosks (skins, wheels, eggs), each with a sign and a trigger in front that the shops open their panels
/// from; the two leaderboard boards by the start; three plinths for skins to claim; four pedestals for the skin
/// bundles, which the bundle offers open their popups from.
/// </summary>
internal static class LobbyKiosks
{
    /// <summary>Names of the kiosks, which the shops find them by.</summary>
    public const string SkinsKiosk = "SkinsKiosk", WheelsKiosk = "WheelsKiosk", EggsKiosk = "EggsKiosk";

    /// <summary>The bundle pedestals' trigger volumes are named this and their number, 1 to <see cref="BundlePedestals"/>.</summary>
    public const string BundlePedestal = "BundlePedestal";

    /// <summary>How many bundle pedestals stand in the lobby.</summary>
    public const int BundlePedestals = 4;

    /// <summary>Names of the board frames.</summary>
    public const string BallBoard = "BallBoard", CoinsBoard = "CoinsBoard";

    /// <summary>The money board: the portal keeps one row per player, so the submitter fills it only there.</summary>
    public const string CoinsBoardId = "coins_total";

    private static readonly Color Booth = Color.FromHex(0xF2E6D0);
    private static readonly Color Board = Color.FromHex(0x2B3A55);
    private static readonly Color Plinth = Color.FromHex(0xB8A98E);
    private static readonly Color Pedestal = Color.FromHex(0x7B5CD6);
    private static readonly Color Prize = Color.FromHex(0xFFD84D);

    public static void Build(MapKit kit)
    {
        Vector3 top = Map04Lobby.Top;
        Kiosk(kit, SkinsKiosk, top + new Vector3(-10f, 0f, 25f), "lobby.kiosk.skins", Color.FromHex(0xFF6FA5));
        Kiosk(kit, WheelsKiosk, top + new Vector3(0f, 0f, 25f), "lobby.kiosk.wheels", Color.FromHex(0xFF9A3C));
        Kiosk(kit, EggsKiosk, top + new Vector3(10f, 0f, 25f), "lobby.kiosk.eggs", Color.FromHex(0x2EC4C0));
        BoardFrame(kit, BallBoard, top + new Vector3(-14f, 0f, -14f), 90f, "lobby.board.ball", LobbyPitch.BoardId);
        BoardFrame(kit, CoinsBoard, top + new Vector3(14f, 0f, -14f), -90f, "lobby.board.coins", CoinsBoardId);
        for (int i = 0; i < 3; i++)
        {
            Vector3 floor = top + new Vector3(-6f + i * 6f, 0f, 14f);
            kit.Block("Plinth", floor + new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 1.6f), Plinth);
            kit.Marker($"SkinPlinth{i + 1}", floor + new Vector3(0f, 1.2f, 0f));
        }
        BundleCorner(kit, top + new Vector3(-7f, 0f, -6f), 1);
        BundleCorner(kit, top + new Vector3(7f, 0f, -6f), 3);
    }

    // Two bundle pedestals either side of the walk, under a "Store" sign that faces the start.
    private static void BundleCorner(MapKit kit, Vector3 centre, int firstNumber)
    {
        for (int i = 0; i < 2; i++)
        {
            Vector3 floor = centre + new Vector3(i == 0 ? -2f : 2f, 0f, 0f);
            string name = BundlePedestal + (firstNumber + i);
            kit.Block(name + "Base", floor + new Vector3(0f, 0.45f, 0f), new Vector3(1.5f, 0.9f, 1.5f), Pedestal);
            kit.Visual(name + "Prize", kit.Root, floor + new Vector3(0f, 1.25f, 0f), new Vector3(0.7f, 0.7f, 0.7f), Prize);
            var volume = new SceneObject(name, kit.Root);
            volume.Transform.Position = floor + new Vector3(0f, 1f, 0f);
            BoxCollider trigger = volume.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(2.2f, 2f, 2.2f);
            volume.AddComponent<PlayerTrigger>();
        }
        kit.Assets.Signs.TableSign("StoreSign", kit.Root, centre + new Vector3(0f, 2.8f, 0f), 180f, new Vector2(220f, 70f), Pedestal, "Store", 40, turnsToCamera: true);
    }

    // A booth facing the start: counter, posts, an awning in the kiosk's colour and its sign on top.
    private static void Kiosk(MapKit kit, string name, Vector3 floor, string key, Color awning)
    {
        var root = new SceneObject(name, kit.Root);
        root.Transform.Position = floor;
        kit.Block(name + "Back", floor + new Vector3(0f, 1.5f, 1.3f), new Vector3(5f, 3f, 0.4f), Booth);
        kit.Block(name + "Counter", floor + new Vector3(0f, 0.55f, -0.6f), new Vector3(4.4f, 1.1f, 1f), Booth);
        foreach (float x in new[] { -2.3f, 2.3f })
            kit.Block(name + "Post", floor + new Vector3(x, 1.5f, -1f), new Vector3(0.25f, 3f, 0.25f), Booth);
        kit.Visual(name + "Awning", kit.Root, floor + new Vector3(0f, 3.1f, 0f), new Vector3(5.4f, 0.3f, 3f), awning);
        kit.Assets.Signs.Sign(name + "Sign", root.Transform, floor + new Vector3(0f, 4f, -0.2f), 180f, new Vector2(300f, 90f), awning, key, 44);
        var front = new SceneObject(name + "Trigger", root.Transform);
        front.Transform.Position = floor + new Vector3(0f, 1f, -2.6f);
        BoxCollider trigger = front.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4.4f, 2f, 2.4f);
        front.AddComponent<PlayerTrigger>();
    }

    // A board on two legs: its title over the rows of the board.
    private static void BoardFrame(MapKit kit, string name, Vector3 floor, float yaw, string key, string boardId)
    {
        kit.Block(name + "Legs", floor + new Vector3(0f, 1f, 0f), new Vector3(0.3f, 2f, 3.2f), Board, yaw);
        kit.Assets.Signs.Board(name, kit.Root, floor, yaw, key, boardId, LeaderboardDisplayType.Numeric);
    }
}
