/*
 * Checks when the mouse cursor is captured for play and when it is given back, across clicks, the
 * Tab key, menus, advertisements and touch controls. The constructor builds the pause controller,
 * the menu state and the lock manager and starts the game; each test then sends input or calls the
 * manager's hooks and reads Locked. Some hooks are static and act on the manager made here. Menu
 * and advertisement hooks take effect at once, while clicks and keys need a host step.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Avatar.Controls;

public sealed class CursorLockTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TimeController pause;
    private readonly MouseLockManager cursorLock;
    private readonly GameStateTriggers menus;

    public CursorLockTests()
    {
        pause = new SceneObject("Time").AddComponent<TimeController>();
        menus = new SceneObject("Menus").AddComponent<GameStateTriggers>();
        // Starts inactive, since an open menu keeps the cursor free and would block the first
        // lock.
        menus.menuPopup = new SceneObject("Menu", null, active: false);
        cursorLock = new SceneObject("CursorLock").AddComponent<MouseLockManager>();
        // Runs a frame so the components are set up before the game is started; without a running
        // game neither click nor Tab locks.
        host.Step();
        pause.OnGameStart();
    }

    public void Dispose() => host.Dispose();

    private bool Locked => cursorLock.isMouseLocked;

    /// <summary>
    /// Takes two frames, one with the button down and one with it up, so a following click counts
    /// as a new press.
    /// </summary>
    private void Click(Vector2 at, int button = 0)
    {
        host.MoveMouse(at);
        host.Input.SetButton(button, true);
        host.Step();
        host.Input.SetButton(button, false);
        host.Step();
    }

    private void LockWithClick()
    {
        // A point in the middle of the screen with no interface element over it, unless a test
        // puts one there.
        Click(new Vector2(640f, 360f));
        Assert.True(Locked);
    }

    /// <summary>
    /// Either mouse button takes the first lock. After the player has freed the cursor with Tab, a
    /// click no longer captures it and only Tab does.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFirstClickInPlayLocksAndLaterClicksNeverDo(int button)
    {
        Click(new Vector2(640f, 360f), button);
        Assert.True(Locked);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.False(Cursor.Visible);
        host.Tap(KeyCode.Tab);
        Assert.False(Locked);
        Click(new Vector2(640f, 360f));
        Assert.False(Locked);
        host.Tap(KeyCode.Tab);
        Assert.True(Locked);
    }

    [Fact]
    public void LockingAndUnlockingPutTheAxesAndTheMouseMotionToZeroAtOnce()
    {
        LockWithClick();
        // The cursor starts locked, so the first pass unlocks and the second locks again; both
        // directions must clear the input.
        foreach (bool locks in new[] { false, true })
        {
            host.Input.SetKey(KeyCode.W, true);
            // The axis eases towards 1, so it is held long enough to reach the full value.
            // Otherwise a zero afterwards would prove little.
            host.Step(60);
            Assert.Equal(1f, Input.GetAxis("Vertical"));
            host.Input.SetKey(KeyCode.W, false);
            // Key release, Tab and mouse motion are all set before one step, so they fall into the
            // same frame as the lock change. Left to itself the axis would ease back and still be
            // above zero.
            host.Input.SetKey(KeyCode.Tab, true);
            host.MoveMouse(new Vector2(900f, 100f));
            host.Step();
            host.Input.SetKey(KeyCode.Tab, false);
            Assert.Equal(locks, Locked);
            Assert.Equal(0f, Input.GetAxis("Vertical"));
            Assert.Equal(0f, Input.GetAxis("Mouse X"));
            // A second frame shows that the old value does not come back after the reset.
            host.Step();
            Assert.Equal(0f, Input.GetAxis("Vertical"));
        }
    }

    [Fact]
    public void AClickOnAnInterfaceElementDoesNotLock()
    {
        Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = new SceneObject("Panel", canvas.Transform);
        RectTransform rect = RectTransform.Of(panel);
        // The panel covers the middle of the screen, where the first click lands, and leaves the
        // corner at (50, 50) free.
        rect.SizeDelta = new Vector2(200f, 200f);
        panel.AddComponent<Image>();
        host.Step();
        Click(new Vector2(640f, 360f));
        Assert.False(Locked);
        // The click on the panel did not use up the first-click lock, so this one still captures
        // the cursor.
        Click(new Vector2(50f, 50f));
        Assert.True(Locked);
    }

    [Fact]
    public void OutsidePlayOrWithATextFieldFocusedNeitherClickNorTabLocks()
    {
        pause.gameIsRunning = false;
        Click(new Vector2(640f, 360f));
        host.Tap(KeyCode.Tab);
        Assert.False(Locked);
        pause.gameIsRunning = true;
        Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var fieldObject = new SceneObject("Name", canvas.Transform);
        RectTransform.Of(fieldObject);
        InputField field = fieldObject.AddComponent<InputField>();
        host.Step();
        // With a focused field Tab belongs to the text. The same key works again once the focus is
        // gone, so the field is the only reason for the refusal.
        field.ActivateInputField();
        host.Tap(KeyCode.Tab);
        Assert.False(Locked);
        field.DeactivateInputField();
        host.Tap(KeyCode.Tab);
        Assert.True(Locked);
    }

    [Fact]
    public void AfterEachLockTheCameraIgnoresTheMouseForTwoFrames()
    {
        // Press and Release are used with single steps because the countdown is checked frame by
        // frame: 2 on the locking frame, then 1, then 0.
        host.Press(KeyCode.Tab);
        host.Step();
        Assert.True(Locked);
        Assert.Equal(2, MouseLockManager.IgnoreLookFrames);
        host.Release(KeyCode.Tab);
        host.Step();
        Assert.Equal(1, MouseLockManager.IgnoreLookFrames);
        host.Step();
        Assert.Equal(0, MouseLockManager.IgnoreLookFrames);
    }

    /// <summary>
    /// The lock state from before is remembered when the advertisement begins, Tab is ignored until
    /// it ends, and the end restores the state and starts the ignored camera frames again.
    /// </summary>
    [Fact]
    public void TabDuringAnAdvertisementDoesNotLockAndTheEndRestoresTheLockFromBefore()
    {
        LockWithClick();
        MouseLockManager.PrepareAd();
        Assert.True(Locked, "announcing an advertisement leaves the cursor alone");
        MouseLockManager.BeginAd();
        Assert.False(Locked);
        host.Tap(KeyCode.Tab);
        Assert.False(Locked);
        MouseLockManager.EndAd();
        Assert.True(Locked);
        Assert.Equal(2, MouseLockManager.IgnoreLookFrames);
    }

    /// <summary>
    /// The advertisement begins while the menu has already freed the cursor. Recording that free
    /// state as the one to restore would lose the lock, so the state from before the menu has to
    /// survive both.
    /// </summary>
    [Fact]
    public void TheLockFromBeforeAMenuIsRestoredWhenAnAdvertisementEndsAfterIt()
    {
        LockWithClick();
        menus.menuPopup!.SetActive(true);
        cursorLock.OnMenuOpened();
        Assert.False(Locked);
        MouseLockManager.BeginAd();
        MouseLockManager.EndAd();
        Assert.False(Locked, "a menu still open keeps the cursor free");
        menus.menuPopup.SetActive(false);
        cursorLock.OnMenuClosed();
        Assert.True(Locked);
    }

    /// <summary>
    /// Closing the menu in a paused game must not capture the cursor yet, but the remembered lock
    /// must be kept for the end of the advertisement.
    /// </summary>
    [Fact]
    public void ClosingAMenuWhilePausedLeavesTheCursorToTheResumeAdvertisement()
    {
        LockWithClick();
        cursorLock.OnMenuOpened();
        pause.gameIsRunning = false;
        cursorLock.OnMenuClosed();
        Assert.False(Locked);
        // The resume-with-advertisement countdown begins the advertisement and ends it when its flow is over.
        MouseLockManager.BeginAd();
        // Restores the lock although the game is not marked as running yet, so this step may not
        // depend on that flag.
        MouseLockManager.EndAd();
        pause.gameIsRunning = true;
        Assert.True(Locked);
    }

    /// <summary>
    /// Each entry is an order of hook calls that a route can produce. Two are incomplete on
    /// purpose: one ends without ever beginning, and one begins without being announced.
    /// </summary>
    public static TheoryData<string, Action> Routes => new()
    {
        { "Poki interstitial", () => { MouseLockManager.PrepareAd(); MouseLockManager.BeginAd(); MouseLockManager.EndAd(); } },
        { "Yandex rewarded closed", () => { MouseLockManager.PrepareAd(); MouseLockManager.BeginAd(); MouseLockManager.EndAd(); } },
        { "Yandex rewarded never opened", () => { MouseLockManager.PrepareAd(); MouseLockManager.EndAd(); } },
        { "resume countdown", () => { MouseLockManager.BeginAd(); MouseLockManager.EndAd(); } },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EveryAdvertisementRouteGivesTheLockBackAndTabWorksAfterIt(string route, Action hooks)
    {
        LockWithClick();
        hooks();
        Assert.True(Locked, route);
        // Tab has to work in both directions afterwards, which fails if a route leaves the manager
        // believing an advertisement is still on.
        host.Tap(KeyCode.Tab);
        Assert.False(Locked);
        host.Tap(KeyCode.Tab);
        Assert.True(Locked, route);
    }

    [Fact]
    public void TheHintShowsOnlyWhileTheCursorIsLockedInPlay()
    {
        var hintObject = new SceneObject("Hint");
        CanvasGroup group = hintObject.AddComponent<CanvasGroup>();
        // Set to hidden, so the later value of 1 can only come from the hint itself.
        group.Alpha = 0f;
        MouseLockHintUI hint = hintObject.AddComponent<MouseLockHintUI>();
        host.Step();
        Assert.Equal(0f, group.Alpha);
        LockWithClick();
        Assert.Equal(1f, group.Alpha);
        // Only the popup is shown and the manager is not told, so the hint has to notice the open
        // menu by itself.
        menus.menuPopup!.SetActive(true);
        host.Step();
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.NotNull(hint);
    }

    [Fact]
    public void OnTheTouchPathNothingLocksAndTheKeyHintIsHidden()
    {
        var tab = new SceneObject("TabHint");
        cursorLock.tabIndicator = tab;
        // Once touch controls are in use, the Tab key, its indicator and the advertisement hooks
        // must all leave the cursor alone.
        Game.Content.Prefabs.TouchControlsPrefab.Create().mobileOnly = false;
        host.Step(2);
        Assert.False(tab.ActiveSelf);
        host.Tap(KeyCode.Tab);
        Assert.False(Locked);
        MouseLockManager.PrepareAd();
        Assert.False(cursorLock.adActive);
    }
}
