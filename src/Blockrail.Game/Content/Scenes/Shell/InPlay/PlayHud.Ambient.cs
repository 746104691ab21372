/*
 * Decorates and scales a shell that is already built. BuildAmbient finds finished objects by name
 * and attaches motion components to them, then gives each cart spawner a whirl; FitShellCanvases
 * attaches device scaling to the canvases. Both act only on what exists at the time of the call,
 * so the HUD, popups, menu and spawners have to be built first. A decoration whose object is not
 * found by name is left out without an error, so renaming an object elsewhere quietly loses its
 * motion.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Content.Scenes.Shell.Behaviours;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Effects;
using Blockrail.Game.Interface.Indicators;
using Blockrail.Game.Interface.Layout;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;

namespace Blockrail.Game.Content.Scenes.Shell.InPlay;

internal static partial class PlayHud
{
    private static readonly Vector2 ShellReference = new(1280f, 720f);

    /// <summary>
    /// Synthesised once, when the class is first used, and shared by every whirl, as is PopOut.
    /// </summary>
    private static readonly AudioClip PopIn = new Synth(0.14f)
        .Add(new ToneLayer(Waveform.Sine, 520f, 1040f, 0f, 0.12f) { Volume = 0.3f, Envelope = Envelope.Pluck })
        .ToClip("WhirlPopIn");

    private static readonly AudioClip PopOut = new Synth(0.14f)
        .Add(new ToneLayer(Waveform.Sine, 900f, 420f, 0f, 0.12f) { Volume = 0.25f, Envelope = Envelope.Pluck })
        .ToClip("WhirlPopOut");

    /// <summary>The small motions that keep the shell alive, and the whirl at every cart spawner.</summary>
    internal static void BuildAmbient(GameStateTriggers triggers, SceneObject hud)
    {
        Breathe(triggers.menuPopup, "pause.resume.button");
        Breathe(triggers.victoryPopup, "victory.next_map.button");
        Transform? doubleReward = triggers.victoryPopup != null ? triggers.victoryPopup.Transform.FindDeep("reward.double.button") : null;
        if (doubleReward != null) doubleReward.SceneObject.AddComponent<ButtonSheenEffect>();
        // Looked up once for two uses: its icon gets the spin here, and CoinGain makes it the
        // target the gained amount flies to. It may be null, and CoinGain then still builds its
        // popup, with no target.
        Transform? coin = hud.Transform.FindDeep("Money");
        Transform? coinIcon = coin != null ? coin.FindDeep("Icon") : null;
        if (coinIcon != null) coinIcon.SceneObject.AddComponent<ConstantSpinner>().rotationSpeed = new Vector3(0f, 120f, 0f);
        Transform? maps = hud.Transform.FindDeep("hud.maps.button");
        if (maps != null)
        {
            AlternatingJumpWiggle wiggle = maps.SceneObject.AddComponent<AlternatingJumpWiggle>();
            wiggle.jumpHeight = 6f;
            wiggle.tiltAngle = 6f;
            wiggle.maxScale = 1.05f;
        }
        // Searched for by name in the scene rather than under the HUD, unlike the lookups above.
        SceneObject? menu = SceneObject.Find("MapMenu");
        Transform? sparkle = menu != null ? menu.Transform.FindDeep("Sparkle") : null;
        if (sparkle != null) sparkle.SceneObject.AddComponent<SparklePulse>().pulseSpeed = 3f;
        CoinGain(hud, coin);
        SlideVictoryRows(triggers.victoryPopup);
        // Every whirl's blades share one cube and one material; each whirl fades through its own renderers' colours.
        Mesh cube = MeshFactory.Cube();
        var material = new Material("Whirl", Rgb(0x2EC4C0, 0.85f)) { Unlit = true };
        // Inactive spawners are included, so one that is switched on later already has its whirl.
        // Nothing here checks for an existing whirl, so a second call would add another to each
        // spawner.
        foreach (CartSpawnerButton spawner in EngineObject.FindObjectsOfType<CartSpawnerButton>(includeInactive: true)) Whirl(spawner.SceneObject, cube, material);
    }

    /// <summary>Every shell canvas scales by device and orientation; the HUD and the popups make room for a banner.</summary>
    internal static void FitShellCanvases(SceneObject hud)
    {
        foreach (CanvasScaler scaler in EngineObject.FindObjectsOfType<CanvasScaler>(includeInactive: true))
        {
            // Skipping canvases that already have the mobile scaler keeps a repeated call from
            // adding it twice. Skipping scalers without a Canvas is what makes the non-null access
            // to the sorting order below valid.
            if (scaler.GetComponent<MobileCanvasScaler>() != null || scaler.GetComponent<Canvas>() == null) continue;
            MobileCanvasScaler mobile = scaler.SceneObject.AddComponent<MobileCanvasScaler>();
            mobile.referenceResolution = ShellReference;
            mobile.gameUIObject = hud;
            // Only canvases sorted below ReadyOrder make room for the banner. Their reference
            // height then becomes 785 instead of 720, which is 65 more layout units over the same
            // screen height.
            if (scaler.GetComponent<Canvas>()!.SortingOrder < ReadyOrder)
            {
                scaler.SceneObject.AddComponent<CanvasScalerBannerAdjuster>().referenceResolutionYWhenBannerActive = 785f;
            }
        }
    }

    /// <summary>
    /// Does nothing when the popup is null or holds no button of that name, so callers need no
    /// checks of their own.
    /// </summary>
    private static void Breathe(SceneObject? root, string buttonName)
    {
        Transform? button = root != null ? root.Transform.FindDeep(buttonName) : null;
        if (button != null) button.SceneObject.AddComponent<ButtonBreathing>();
    }

    /// <summary>
    /// Builds the popup in the middle of the HUD. The "+0" is only a placeholder: CoinGainPopup
    /// overwrites it with the gained amount before it triggers the animation.
    /// </summary>
    private static void CoinGain(SceneObject hud, Transform? coin)
    {
        var holder = new SceneObject("PlusCoins", hud.Transform) { Layer = Layers.UI };
        RectTransform rect = holder.AddComponent<RectTransform>();
        Pin(rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(240f, 60f));
        Text amount = Label("+0", holder.Transform, 40, Yellow, TextAnchor.MiddleCenter, bold: true).Fill();
        amount.SceneObject.AddComponent<Outline>().EffectColor = Rgb(0x7A4A00);
        holder.AddComponent<CanvasGroup>();
        KillAnimation kill = holder.AddComponent<KillAnimation>();
        kill.targetCorner = coin;
        CoinGainPopup popup = holder.AddComponent<CoinGainPopup>();
        popup.popup = kill;
        popup.amountText = amount;
    }

    /// <summary>
    /// Expects a direct child named "Card", while the rows may sit at any depth below it. Rows join
    /// the slide group in the order of the array, and a missing row is left out without stopping
    /// the others.
    /// </summary>
    private static void SlideVictoryRows(SceneObject? victory)
    {
        if (victory == null) return;
        Transform? card = victory.Transform.Find("Card");
        if (card == null) return;
        UISlideFadeGroup slide = card.SceneObject.AddComponent<UISlideFadeGroup>();
        foreach (string row in new[] { "victory.map.row", "victory.final_time.row", "victory.best_time.row" })
        {
            Transform? found = card.FindDeep(row);
            if (found != null) slide.targets.Add(found.SceneObject.GetComponent<RectTransform>());
        }
    }

    /// <summary>
    /// Nests the whirl in two levels: the outer object is handed to the indicator as a whole, while
    /// the inner one carries the spin and the blades, so the rotation never touches the outer
    /// transform.
    /// </summary>
    private static void Whirl(SceneObject spawner, Mesh cube, Material material)
    {
        var whirl = new SceneObject("Whirl", spawner.Transform);
        whirl.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        var spin = new SceneObject("Spin", whirl.Transform);
        spin.AddComponent<ConstantSpinner>().rotationSpeed = new Vector3(0f, 140f, 0f);
        for (int i = 0; i < 8; i++)
        {
            // Eight blades stand 45 degrees apart on a circle of radius 1.5; for i = 2 the angle
            // is a quarter turn, which puts the blade at (0, 0, 1.5).
            float angle = i * MathF.Tau / 8f;
            var blade = new SceneObject("Blade", spin.Transform);
            blade.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 1.5f, 0f, MathF.Sin(angle) * 1.5f);
            blade.Transform.LocalScale = new Vector3(0.5f, 0.08f, 0.22f);
            // The negated angle, converted to degrees, lines the blade's long side up with the
            // radius, and the extra 30 turns each blade off it by the same amount. For i = 2 the
            // yaw is -90 + 30 = -60.
            blade.Transform.LocalRotation = Engine.Mathematics.Quat.Euler(0f, -angle * 180f / MathF.PI + 30f, 0f);
            blade.AddComponent<MeshFilter>().Mesh = cube;
            blade.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        // Sits on the spawner, not on the whirl, so it does not depend on the whirl being active.
        CollisionUIAnimator indicator = spawner.AddComponent<CollisionUIAnimator>();
        indicator.whirlObject = whirl;
        indicator.appearSound = PopIn;
        indicator.disappearSound = PopOut;
    }
}
