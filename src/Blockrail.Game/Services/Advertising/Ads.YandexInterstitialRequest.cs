/*
 * Turns the portal's interstitial reports into one end of the request. Attach subscribes the
 * handlers, Opened records the opening, and Closed, Error or TimeOut leads to Finish, which
 * detaches them through the facade's cleanup and runs the end step. The adActuallyShown flag
 * decides only about the block time, while what callers read as LastInterstitialShown comes from
 * Opened.
 */
using Blockrail.Engine.Logging;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Services.Advertising;

public sealed partial class Ads
{
    /// <summary>One Yandex interstitial request: its report handlers, attached for the request's length, and its once-only steps.</summary>
    private sealed class YandexInterstitialRequest : YandexRequest
    {
        public bool adActuallyShown;

        private readonly Action onNotification = static () => { };
        private readonly Action onOpened;
        private readonly Action onClosed;
        private readonly Action<bool> onClosedWasShown;
        private readonly Action onError;

        public YandexInterstitialRequest(Ads ads) : base(ads)
        {
            onOpened = Opened;
            onClosed = Closed;
            // Only notes the result for Closed to read, so this report has to arrive before the
            // closing one, after which the handler is detached.
            onClosedWasShown = shown => adActuallyShown = shown;
            onError = Error;
        }

        public void Attach()
        {
            YandexAdvertising.AdNotification += onNotification;
            YandexAdvertising.InterstitialOpened += onOpened;
            YandexAdvertising.InterstitialClosed += onClosed;
            YandexAdvertising.InterstitialClosedWasShown += onClosedWasShown;
            YandexAdvertising.InterstitialError += onError;
        }

        public void Detach()
        {
            YandexAdvertising.AdNotification -= onNotification;
            YandexAdvertising.InterstitialOpened -= onOpened;
            YandexAdvertising.InterstitialClosed -= onClosed;
            YandexAdvertising.InterstitialClosedWasShown -= onClosedWasShown;
            YandexAdvertising.InterstitialError -= onError;
        }

        /// <summary>Ends the request once: the block is lifted after a confirmed showing, then the facade's end step.</summary>
        public void Finish()
        {
            if (completed) return;
            // Set before the end step, whose callback may request another interstitial; cleanup
            // comes before it too, so that request finds no old handlers and the volume restored.
            completed = true;
            if (adActuallyShown) Facade.yandexInterstitialBlockedUntil = 0f;
            Facade.CleanUpYandexInterstitial();
            Facade.OnInterstitialEnded();
        }

        public override void TimeOut()
        {
            // Cleared first, as this runs inside that very routine and the cleanup would otherwise
            // stop it from within.
            Facade.yandexInterstitialTimeoutRoutine = null;
            Log.Warning("[Ads] Yandex interstitial did not open (likely blocked). Resuming gameplay.");
            Finish();
        }

        private void Opened()
        {
            adOpened = true;
            Facade.interstitialShowed = true;
            Start();
        }

        private void Closed()
        {
            if (!adActuallyShown) Facade.MarkYandexInterstitialUnavailable();
            Finish();
        }

        private void Error()
        {
            Log.Warning("[Ads] Yandex interstitial failed, closing fallback");
            // Blocked before Finish, because the callback run there may already ask
            // CanShowInterstitial.
            Facade.MarkYandexInterstitialUnavailable();
            Finish();
        }
    }
}
