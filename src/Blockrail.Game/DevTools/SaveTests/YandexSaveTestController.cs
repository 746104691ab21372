/*
 * Keeps a test number in memory and copies it to and from the testValue field of the portal's
 * shared save record. Start wires the buttons and subscribes to GetDataEvent; when that event
 * comes, OnDataLoaded sets sdkReady, takes over the record's number and refreshes the sign-in
 * display. Until then LoadValue, SaveValue and ResetSaves turn back with a warning, while the
 * change buttons already work in memory. A changed number reaches the record only through
 * SaveValue, and each later data event replaces whatever is in memory with the record's number.
 */
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Saving;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.DevTools.SaveTests;

/// <summary>
/// Checks that a number survives a reload through the Yandex portal's save record (its <c>testValue</c>):
/// changes stay in memory until saved, and the player's sign-in state is shown beside it.
/// Loading and saving wait for the portal's data event, so the default record never overwrites the player's progress.
/// </summary>
public sealed class YandexSaveTestController : Behaviour
{
    private const string Prefix = "[YandexSaveTest] ";
    private const string Separator = Prefix + "==========================================";

    /// <summary>Shows <see cref="currentValue"/>.</summary>
    public Text? displayText;

    /// <summary>Changes the value by minus <see cref="changeAmount"/>.</summary>
    public Button? decreaseButton;

    /// <summary>Changes the value by <see cref="changeAmount"/>.</summary>
    public Button? increaseButton;

    /// <summary>Loads the value from the save record.</summary>
    public Button? forceLoadButton;

    /// <summary>Saves the value into the save record.</summary>
    public Button? forceSaveButton;

    /// <summary>Opens the portal's sign-in dialog; shown only while signed out.</summary>
    public Button? authButton;

    /// <summary>Shows whether the player is signed in.</summary>
    public Text? authStatusText;

    /// <summary>Step of the two change buttons.</summary>
    public int changeAmount = 5;

    /// <summary>The value in memory.</summary>
    public int currentValue;

    /// <summary>Set once the portal has delivered the save record.</summary>
    public bool sdkReady;

    /// <inheritdoc />
    protected override void Start()
    {
        Log.Info(Prefix + "===== YANDEX SAVE TEST START =====");
        Log.Info(Prefix + "SDK enabled: " + YandexBridge.SDKEnabled);
        Register(decreaseButton, Decrease, "Decrease");
        Register(increaseButton, Increase, "Increase");
        Register(forceLoadButton, ForceLoad, "Force Load");
        Register(forceSaveButton, ForceSave, "Force Save");
        Register(authButton, OpenAuth, "Auth");
        YandexBridge.GetDataEvent += OnDataLoaded;
        Log.Info(Prefix + "Subscribed to the data event (GetDataEvent)");
        CheckSdkStatus();
        Log.Info(Prefix + "Initialization complete");
    }

    /// <summary>
    /// A button left null is passed over without a log line, and the rest are still wired.
    /// </summary>
    private static void Register(Button? button, Action handler, string name)
    {
        if (button == null) return;
        button.OnClick.AddListener(handler);
        Log.Info(Prefix + name + " button listener added");
    }

    /// <summary>
    /// The step is read at the click, so a new changeAmount counts from the next click on. With the
    /// default of 5 this passes -5.
    /// </summary>
    private void Decrease() => ChangeValue(-changeAmount);

    private void Increase() => ChangeValue(changeAmount);

    private void ForceLoad() => LoadValue();

    private void ForceSave() => SaveValue();

    private void OpenAuth() => OpenAuthDialog();

    private void CheckSdkStatus()
    {
        Log.Info(Prefix + "Checking SDK status...");
        if (YandexBridge.SDKEnabled) Log.Info(Prefix + "SDK is enabled; the save record will be loaded when the data event comes");
        else Log.Warning(Prefix + "SDK is not yet enabled; waiting for the data event");
        // Ready only at the data event: before it the record is the default one, and saving it would
        // write zeros over the player's cloud progress.
        ShowAuthStatus();
    }

    /// <summary>
    /// Brings the text and the sign-in button in line with the player record as it is now. Nothing
    /// calls it when the record changes by itself; it runs at start, at each data event and when a
    /// signed-in player presses the sign-in button.
    /// </summary>
    private void ShowAuthStatus()
    {
        YandexPlayerRecord? player = YandexPlayer.Record;
        // A missing player record counts as signed out, so the sign-in button is then shown.
        bool authorized = player?.authorized ?? false;
        Log.Info(Separator);
        Log.Info(Prefix + "*** AUTHORIZATION STATUS ***");
        Log.Info(Prefix + "Authorized: " + authorized);
        Log.Info(Prefix + "Player Name: '" + (player?.name ?? "") + "'");
        Log.Info(Prefix + "Player ID: '" + (player?.id ?? "") + "'");
        Log.Info(Prefix + "Photo URL: '" + (player?.photo ?? "") + "'");
        if (authorized) Log.Info(Prefix + "✓ USER IS AUTHORIZED - Cloud saves will work");
        else
        {
            Log.Info(Prefix + "✗ USER NOT AUTHORIZED - Using local saves only");
            Log.Info(Prefix + "NOTE: Local saves still persist between sessions!");
        }
        Log.Info(Separator);
        // The player cannot be null in the first branch, because authorized is true only if a
        // record was there to read it from.
        if (authStatusText != null) authStatusText.Value = authorized ? "✓ Authorized: " + player!.name : "✗ Not Authorized (Local Saves)";
        if (authButton != null) authButton.SceneObject.SetActive(!authorized);
    }

    /// <summary>
    /// Runs at every data event, not just the first, so unsaved changes are lost when the record
    /// arrives again: with 15 in memory and 10 in the record, the screen goes back to 10.
    /// </summary>
    private void OnDataLoaded()
    {
        Log.Info(Prefix + "===== DATA EVENT: GetDataEvent =====");
        Log.Info(Prefix + "This event means saves have been loaded from cloud/local storage");
        // Set before LoadValue, which would otherwise turn back at its own check of this flag.
        sdkReady = true;
        Log.Info(Prefix + "===== SDK READY - SAVES LOADED =====");
        LoadValue();
        ShowAuthStatus();
    }

    /// <summary>
    /// Looks at the player record afresh on each use, so a sign-in during the session is noticed.
    /// It only picks the wording of log lines; where the data goes is left to the portal's SDK.
    /// </summary>
    private static bool Authorized => YandexPlayer.Record?.authorized ?? false;

    private void LoadValue()
    {
        if (!sdkReady)
        {
            Log.Warning(Prefix + "Cannot load - SDK not ready yet! Wait for the data event.");
            return;
        }
        // The pattern fails for null and for a record of another type alike, and either way
        // currentValue is left as it was.
        if (YandexBridge.SavesData is not CloudSaveRecord record)
        {
            Log.Warning(Prefix + "Cannot load - the save record is missing");
            return;
        }
        // Taken over before the try block, so an error while showing the number does not undo the
        // load.
        currentValue = record.testValue;
        try
        {
            Log.Info(Prefix + "*** VALUE FROM SAVES *** testValue = " + currentValue);
            Log.Info(Prefix + "Auth status: " + (Authorized ? "Authorized (cloud save)" : "Unauthorized (local save)"));
            UpdateDisplay();
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "Error while loading: " + e.Message);
            Log.Error(Prefix + "Stack trace: " + e.StackTrace);
        }
    }

    private void UpdateDisplay()
    {
        if (displayText == null)
        {
            Log.Warning(Prefix + "Display text is null, cannot update");
            return;
        }
        displayText.Value = currentValue.ToString(CultureInfo.InvariantCulture);
        Log.Info(Prefix + "Display updated to: " + currentValue);
    }

    /// <summary>
    /// Needs no save record and leaves the record alone, so it works before the data event too. A
    /// change made that early lasts only until the event: two clicks on plus give 10, and a record
    /// holding 40 then turns it into 40.
    /// </summary>
    private void ChangeValue(int amount)
    {
        // At the limits of int the number moves by less than the amount logged below: 2147483645
        // plus 5 stops at 2147483647.
        currentValue = SaturatingInt.Add(currentValue, amount);
        Log.Info(Prefix + "===== VALUE CHANGED =====");
        Log.Info(Prefix + "Changed by: " + amount);
        Log.Info(Prefix + "New value: " + currentValue);
        UpdateDisplay();
    }

    /// <summary>
    /// Saves in two steps, first into the shared record and then from the record to the portal.
    /// Both need the data event to have come and the record to be of the expected type.
    /// </summary>
    private void SaveValue()
    {
        if (!sdkReady)
        {
            Log.Warning(Prefix + "Cannot save - SDK not ready yet!");
            return;
        }
        if (YandexBridge.SavesData is not CloudSaveRecord record)
        {
            Log.Warning(Prefix + "Cannot save - the save record is missing");
            return;
        }
        Log.Info(Prefix + "===== SAVING DATA =====");
        Log.Info(Prefix + "Current value to save: " + currentValue);
        Log.Info(Prefix + "Auth status: " + (Authorized ? "Authorized (will save to cloud)" : "Unauthorized (will save locally)"));
        // SaveProgress takes no argument, so the number has to be in the record before the call;
        // the other way round the previous testValue would be saved. If the call throws, the
        // record still holds the new number, and a later LoadValue reads that.
        record.testValue = currentValue;
        try
        {
            YandexBridge.SaveProgress();
            Log.Info(Prefix + "Data queued for save (testValue = " + currentValue + ")");
            Log.Info(Prefix + "Yandex will sync to cloud if authorized, or save locally if not");
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "Error while saving: " + e.Message);
            Log.Error(Prefix + "Stack trace: " + e.StackTrace);
        }
    }

    private void OpenAuthDialog()
    {
        Log.Info(Prefix + "===== OPENING AUTH DIALOG =====");
        YandexPlayerRecord? player = YandexPlayer.Record;
        // Matches only a record that exists and is authorized. A null record goes on to the
        // dialog, just like a signed-out player.
        if (player is { authorized: true })
        {
            Log.Info(Prefix + "User is already authorized! No need to open auth dialog.");
            Log.Info(Prefix + "Player: " + player.name + " (ID: " + player.id + ")");
            // The button could still be pressed although the player is signed in, so the display
            // was out of date; this corrects the text and hides the button.
            ShowAuthStatus();
            return;
        }
        Log.Info(Prefix + "Attempting to open Yandex auth dialog...");
        Log.Info(Prefix + "NOTE: This may fail in draft mode or with popup blockers");
        try
        {
            // No result is read here. The text and the button follow when ShowAuthStatus next
            // runs, for example at the next data event.
            YandexPlayer.OpenAuthDialog();
            Log.Info(Prefix + "Auth dialog request sent to Yandex SDK");
            Log.Info(Prefix + "If popup blocked: Check browser popup settings");
            Log.Info(Prefix + "If in draft mode: Auth might not work until game is published");
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "===== AUTH DIALOG ERROR =====");
            Log.Error(Prefix + "ERROR: " + e.Message);
            Log.Error(Prefix + "This is expected in draft mode or with popup blockers");
            Log.Error(Prefix + "Don't worry - local saves still work for testing!");
            Log.Error(Prefix + "Stack trace: " + e.StackTrace);
        }
    }

    /// <summary>Sets the value and the record's <c>testValue</c> to 0 and saves; only once the save record has arrived.</summary>
    public void ResetSaves()
    {
        // Control comes here from the panel's Reset button, and no confirmation is asked for.
        Log.Info(Prefix + "===== RESETTING SAVES =====");
        // Saving before the data event would replace the player's stored progress with the default record.
        if (!sdkReady)
        {
            Log.Warning(Prefix + "Cannot reset - SDK not ready yet!");
            return;
        }
        // The memory and the record are both cleared: zeroing only the first would save the old
        // testValue, and zeroing only the second would leave the old number on screen.
        currentValue = 0;
        // Only testValue is touched, so anything else the record holds is saved as it stands.
        if (YandexBridge.SavesData is CloudSaveRecord record) record.testValue = 0;
        YandexBridge.SaveProgress();
        Log.Info(Prefix + "Saves reset to 0");
        UpdateDisplay();
    }

    /// <summary>Asks the portal for the save record again; the data event follows.</summary>
    public void DebugForceLoadProgress()
    {
        Log.Info(Prefix + "===== MANUAL LOAD PROGRESS TRIGGER =====");
        try
        {
            // Does not wait for sdkReady, as it only asks for data and writes none. The result
            // comes through OnDataLoaded rather than from this call, and it replaces any unsaved
            // number.
            YandexBridge.LoadProgress();
            Log.Info(Prefix + "LoadProgress() called");
            Log.Info(Prefix + "The data event should follow");
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "Error calling LoadProgress(): " + e.Message);
            Log.Error(Prefix + "Stack trace: " + e.StackTrace);
        }
    }

    /// <summary>Logs the portal's state, the save record and this controller's own.</summary>
    public void DebugCheckStorageState()
    {
        // Only reads and logs, so it can be called at any time, even before the data event.
        Log.Info(Prefix + "===== STORAGE STATE CHECK =====");
        Log.Info(Prefix + "SDK enabled: " + YandexBridge.SDKEnabled);
        YandexPlayerRecord? player = YandexPlayer.Record;
        // Keeps a missing player record apart from a signed-out player, which Authorized reports
        // alike as false.
        if (player == null) Log.Warning(Prefix + "Player authorized: cannot be read (no player record)");
        else Log.Info(Prefix + "Player authorized: " + player.authorized);
        // The cast gives null both when there is no record and when it is of another type, and the
        // log does not tell the two apart.
        var record = YandexBridge.SavesData as CloudSaveRecord;
        Log.Info(Prefix + "Save record exists: " + (record != null));
        if (record == null) Log.Warning(Prefix + "Saves are not initialised (no save record)");
        else Log.Info(Prefix + "testValue (in saves): " + record.testValue);
        // Compare this with the testValue logged above: 15 here and 10 there means a change that
        // has not been saved.
        Log.Info(Prefix + "currentValue (in memory): " + currentValue);
        Log.Info(Prefix + "sdkReady flag: " + sdkReady);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // GetDataEvent belongs to the static side of YandexBridge and would otherwise keep a
        // reference to this controller, calling OnDataLoaded on it after its destruction.
        YandexBridge.GetDataEvent -= OnDataLoaded;
        Log.Info(Prefix + "Unsubscribed from the data event");
    }
}
