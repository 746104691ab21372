/*
 * Carries a rewarded request from the portal's reports to a single result for the caller. A grant
 * is only remembered in rewardGranted; the closing report passes it on, while an error or a
 * time-out ends with false. Each of these endings calls MouseLockManager.EndAd before Finish,
 * which cleans up and then runs the facade's end step.
 */
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Services.Advertising;

public sealed partial class Ads
{
    /// <summary>One Yandex rewarded request: its report handlers, attached for the request's length, and its once-only steps.</summary>
    private sealed class YandexRewardedRequest : YandexRequest
    {
        public bool rewardGranted;

        /// <summary>
        /// Does nothing when raised; like the others it is kept in a field so that Detach removes
        /// the same delegate Attach added.
        /// </summary>
        private readonly Action onNotification = static () => { };
        private readonly Action onOpened;
        private readonly Action onClosed;
        private readonly Action onError;
        private readonly Action<string> onRewardGranted;

        public YandexRewardedRequest(Ads ads) : base(ads)
        {
            onOpened = Opened;
            onClosed = Closed;
            onError = Error;
            // The argument is ignored and the caller hears nothing until Closed, so a grant counts
            // only if it is reported before the closing.
            onRewardGranted = _ => rewardGranted = true;
        }

        public void Attach()
        {
            YandexAdvertising.AdNotification += onNotification;
            YandexAdvertising.RewardedOpened += onOpened;
            YandexAdvertising.RewardedClosed += onClosed;
            YandexAdvertising.RewardedError += onError;
            YandexAdvertising.RewardGranted += onRewardGranted;
        }

        public void Detach()
        {
            YandexAdvertising.AdNotification -= onNotification;
            YandexAdvertising.RewardedOpened -= onOpened;
            YandexAdvertising.RewardedClosed -= onClosed;
            YandexAdvertising.RewardedError -= onError;
            YandexAdvertising.RewardGranted -= onRewardGranted;
        }

        /// <summary>Ends the request once through the facade's end step.</summary>
        public void Finish(bool withReward)
        {
            if (completed) return;
            completed = true;
            // Detaches the handlers before the callback runs, so a new request made there does not
            // share its reports with this finished one.
            Facade.CleanUpYandexRewarded();
            Facade.OnRewardedEnded(withReward);
        }

        public override void TimeOut()
        {
            Facade.yandexRewardedTimeoutRoutine = null;
            Log.Warning("[Ads] Yandex rewarded did not open (likely blocked). Resuming without reward.");
            MouseLockManager.EndAd();
            Finish(false);
        }

        private void Opened()
        {
            adOpened = true;
            Start();
            MouseLockManager.BeginAd();
        }

        private void Closed()
        {
            MouseLockManager.EndAd();
            Finish(rewardGranted);
        }

        private void Error()
        {
            Log.Warning("[Ads] Yandex rewarded failed, closing without reward");
            MouseLockManager.EndAd();
            Finish(false);
        }
    }
}
