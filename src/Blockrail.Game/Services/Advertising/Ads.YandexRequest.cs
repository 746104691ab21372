namespace Blockrail.Game.Services.Advertising;

public sealed partial class Ads
{
    /// <summary>What the two Yandex requests share: the once-only start step and the open-wait time-out.</summary>
    private abstract class YandexRequest(Ads ads)
    {
        public bool completed;
        public bool adOpened;
        public bool adStarted;

        protected Ads Facade { get; } = ads;

        /// <summary>Pauses play and silences the page, once per request.</summary>
        public void Start()
        {
            if (adStarted) return;
            adStarted = true;
            Facade.StartYandexAd();
        }

        /// <summary>The advertisement did not open in time.</summary>
        public abstract void TimeOut();
    }
}
