/*
 * Keeps one whole number in memory and copies it to and from a single key of the portal's data
 * store. Start either initialises the SDK and leaves the rest to OnSdkInitialized or, where the
 * SDK is unavailable, wires the buttons at once so the number can still be changed on screen.
 * Clicks lead through Change, ForceLoad or ForceSave to Load and Save, which both ask Ready before
 * they touch the store. The shared state is currentValue, and the methods that alter it call
 * UpdateDisplay afterwards.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Sdk.CrazyGames;

namespace Blockrail.Game.DevTools.SaveTests;

/// <summary>
/// Checks that a number survives a reload through the CrazyGames portal's key-value store: shows it, changes it
/// by five (saving at once), and loads and saves it on demand, logging every step.
/// </summary>
public sealed class WebSaveTestController : Behaviour
{
    private const string Prefix = "[WebSaveTest] ";

    /// <summary>Shows <see cref="currentValue"/>.</summary>
    public Text? displayText;

    /// <summary>Subtracts five and saves.</summary>
    public Button? minusFiveButton;

    /// <summary>Adds five and saves.</summary>
    public Button? plusFiveButton;

    /// <summary>Loads the stored value.</summary>
    public Button? forceLoadButton;

    /// <summary>Saves the current value.</summary>
    public Button? forceSaveButton;

    /// <summary>The store key the value lives under.</summary>
    public string saveKey = "cloudTestValue";

    /// <summary>The value on screen.</summary>
    public int currentValue;

    /// <summary>Set once the SDK has answered its initialise call.</summary>
    public bool sdkInitialized;

    /// <inheritdoc />
    protected override void Start()
    {
        Log.Info(Prefix + "Starting WebSaveTestController");
        if (CrazyGamesSdk.IsAvailable)
        {
            Log.Info(Prefix + "CrazySDK is available, initializing...");
            // The buttons get their listeners in the callback, so clicks have no effect until the
            // SDK has answered. Returning here keeps SetupButtons from running on this path as
            // well.
            CrazyGamesSdk.Init(OnSdkInitialized);
            return;
        }
        Log.Warning(Prefix + "CrazySDK is NOT available on this platform");
        sdkInitialized = false;
        SetupButtons();
    }

    private void OnSdkInitialized()
    {
        // The answer can come after the object is gone. Going on would attach listeners after
        // OnDestroy had already done its removal.
        if (IsDestroyed) return;
        // Has to be set before Load below, because Ready turns requests away while the flag is
        // false.
        sdkInitialized = true;
        Log.Info(Prefix + "CrazySDK initialized successfully!");
        Log.Info(Prefix + "SDK Ready - Setting up buttons and loading initial data");
        SetupButtons();
        Log.Info(Prefix + "AutoLoad triggered on start");
        Load();
    }

    private void SetupButtons()
    {
        Log.Info(Prefix + "Setting up button listeners");
        // The handlers are named methods rather than lambdas so that OnDestroy can name them
        // again: two delegates for the same method and object compare equal, which lets the
        // removal find them.
        Register(minusFiveButton, MinusFive, "Minus Five");
        Register(plusFiveButton, PlusFive, "Plus Five");
        Register(forceLoadButton, ForceLoad, "Force Load");
        Register(forceSaveButton, ForceSave, "Force Save");
        UpdateDisplay();
    }

    /// <summary>
    /// A missing button is logged and skipped, so the remaining ones are still wired.
    /// </summary>
    private static void Register(Button? button, Action handler, string name)
    {
        if (button == null)
        {
            Log.Error(Prefix + name + " button is not assigned!");
            return;
        }
        button.OnClick.AddListener(handler);
        Log.Info(Prefix + name + " button listener added");
    }

    private void UpdateDisplay()
    {
        if (displayText == null)
        {
            Log.Error(Prefix + "Display text is not assigned!");
            return;
        }
        Log.Info(Prefix + "Updating display text to: " + currentValue);
        // The invariant culture keeps the digits and the minus sign the same whatever the system's
        // language.
        displayText.Value = currentValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void MinusFive() => Change("Minus Five", -5);

    private void PlusFive() => Change("Plus Five", 5);

    /// <summary>
    /// Shows the new number before saving it, so the screen changes even when Ready refuses the
    /// save or the store throws.
    /// </summary>
    private void Change(string name, int amount)
    {
        Log.Info(Prefix + name + " button clicked. Current value before change: " + currentValue);
        // Near the limits the step is cut short: 2147483645 plus 5 gives 2147483647 instead of
        // wrapping to a negative number.
        currentValue = SaturatingInt.Add(currentValue, amount);
        Log.Info(Prefix + "Value changed to: " + currentValue);
        UpdateDisplay();
        Log.Info(Prefix + "AutoSave triggered after value change");
        Save();
    }

    private void ForceLoad()
    {
        Log.Info(Prefix + "Force Load button clicked");
        Load();
    }

    private void ForceSave()
    {
        Log.Info(Prefix + "Force Save button clicked");
        Save();
    }

    /// <summary>
    /// Tests availability before the flag so that the warning names the real cause, since the flag
    /// also stays false where the SDK is unavailable. The action only completes the sentence in the
    /// log.
    /// </summary>
    private bool Ready(string action)
    {
        if (!CrazyGamesSdk.IsAvailable)
        {
            Log.Warning(Prefix + "Cannot " + action + " - CrazySDK is not available");
            return false;
        }
        if (!sdkInitialized)
        {
            Log.Warning(Prefix + "Cannot " + action + " - SDK not yet initialized");
            return false;
        }
        return true;
    }

    private void Load()
    {
        if (!Ready("load")) return;
        try
        {
            Log.Info(Prefix + "=== LOADING FROM CLOUD === Using key: '" + saveKey + "'");
            // Asking first tells a key that was never saved from a stored 0. Without the key
            // currentValue stays as it was.
            bool hasKey = CrazyGamesSdk.Data.HasKey(saveKey);
            Log.Info($"{Prefix}HasKey('{saveKey}') returned: {hasKey}");
            if (!hasKey)
            {
                Log.Info($"{Prefix}No saved data found for key '{saveKey}'. Starting with value: {currentValue}");
                return;
            }
            // Read into a local first, so an exception from the store leaves currentValue and the
            // screen unchanged.
            int value = CrazyGamesSdk.Data.GetInt(saveKey);
            Log.Info($"{Prefix}*** RECEIVED FROM SERVER *** Key: '{saveKey}', Value: {value}");
            Log.Info(Prefix + "Current value before load: " + currentValue);
            currentValue = value;
            Log.Info(Prefix + "Current value after load: " + currentValue);
            UpdateDisplay();
            Log.Info(Prefix + "Load completed successfully");
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "ERROR during load: " + e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>
    /// Writes currentValue under saveKey and changes nothing in memory. An exception from the store
    /// ends in the log, so the number on screen can then differ from the stored one.
    /// </summary>
    private void Save()
    {
        if (!Ready("save")) return;
        try
        {
            Log.Info(Prefix + "=== SAVING TO CLOUD === Using key: '" + saveKey + "'");
            Log.Info($"{Prefix}*** SENDING TO SERVER *** Key: '{saveKey}', Value: {currentValue}");
            CrazyGamesSdk.Data.SetInt(saveKey, currentValue);
            Log.Info($"{Prefix}Save operation completed. Data sent: Key='{saveKey}', Value={currentValue}");
            Log.Info(Prefix + "CrazySDK.Data.SetInt() called successfully");
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "ERROR during save: " + e.Message + "\n" + e.StackTrace);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The buttons are separate objects that may outlive this component, so its handlers are
        // taken off them. Fields that were left null are passed over.
        Log.Info(Prefix + "WebSaveTestController being destroyed, cleaning up button listeners");
        minusFiveButton?.OnClick.RemoveListener(MinusFive);
        plusFiveButton?.OnClick.RemoveListener(PlusFive);
        forceLoadButton?.OnClick.RemoveListener(ForceLoad);
        forceSaveButton?.OnClick.RemoveListener(ForceSave);
    }
}
