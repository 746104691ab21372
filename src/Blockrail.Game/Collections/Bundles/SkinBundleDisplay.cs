/*
 * Shows one bundle's price and a doubled price, and turns clicks on the button into a purchase
 * through the scene's SkinBundleManager. The texts are written when the display is enabled and
 * again at Start, so a bundle or price changed later needs a call to RefreshDisplay. The display
 * keeps no ownership state: each click asks the manager, which does the charging and unlocking.
 */
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>A bundle offer's price, twice the price (shown struck through), and the button that buys the bundle.</summary>
public sealed class SkinBundleDisplay : Behaviour
{
    private readonly Action clickHandler;
    private bool bound;

    /// <summary>Creates the display.</summary>
    public SkinBundleDisplay() => clickHandler = OnPurchaseButtonClicked;

    /// <summary>The bundle shown.</summary>
    public SkinBundleData? bundleData;

    /// <summary>Receives the price.</summary>
    public Text? currencyAmountText;

    /// <summary>Receives twice the price.</summary>
    public Text? currencyAmountX2Text;

    /// <summary>Buys the bundle.</summary>
    public Button? purchaseButton;

    /// <summary>Gates the display's information and warning lines.</summary>
    public bool enableLogging = true;

    /// <summary>Writes the price texts.</summary>
    public void RefreshDisplay()
    {
        if (bundleData == null)
        {
            LogWarning("Bundle data is not assigned!");
            return;
        }
        if (currencyAmountText != null) currencyAmountText.Value = bundleData.unlockCost.ToString(CultureInfo.InvariantCulture);
        // Doubling in long avoids int overflow: a price of 1500000000 gives 3000000000, which an
        // int cannot hold.
        if (currencyAmountX2Text != null) currencyAmountX2Text.Value = (2L * bundleData.unlockCost).ToString(CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    protected override void OnEnable() => RefreshDisplay();

    /// <inheritdoc />
    protected override void Start()
    {
        if (purchaseButton != null && !bound)
        {
            // Set once, so a repeated Start cannot add the handler twice and make one click run
            // the purchase twice.
            bound = true;
            purchaseButton.OnClick.AddListener(clickHandler);
        }
        RefreshDisplay();
    }

    private void OnPurchaseButtonClicked()
    {
        if (bundleData == null)
        {
            LogWarning("Cannot purchase: bundle data not assigned");
            return;
        }
        // UnlockBundle would also refuse an owned bundle, but silently; checking here lets the log
        // say why nothing was bought.
        if (SkinBundleManager.IsOwned(bundleData))
        {
            LogInfo("Bundle already unlocked");
            return;
        }
        SkinBundleManager? manager = SkinBundleManager.Instance;
        // False selects the first price, the one RefreshDisplay shows, even when the bundle has an
        // alternative.
        if (manager != null) manager.UnlockBundle(bundleData, false);
        else LogWarning("SkinBundleManager not found!");
    }

    private void LogInfo(string message)
    {
        if (enableLogging) Log.Info("[SkinBundleDisplay] " + message);
    }

    private void LogWarning(string message)
    {
        if (enableLogging) Log.Warning("[SkinBundleDisplay] " + message);
    }
}
