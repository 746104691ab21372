using Blockrail.Engine.Logging;

namespace Blockrail.Sdk.Poki;

public sealed partial class PokiMorvexSDK
{
    /// <summary>Set only by the web portal's ad-block report; outside a web page it stays false.</summary>
    public bool adblocked;

    /// <summary>Called by the web portal with a shareable address; nothing outside a web page sets or calls it.</summary>
    public shareableURLResolvedDelegate shareableURLResolvedCallback = static _ => { };

    /// <summary>Called by the web portal when no shareable address could be made; nothing outside a web page sets or calls it.</summary>
    public shareableURLRejectedDelegate shareableURLRejectedCallback = static () => { };

    /// <summary>Whether an ad blocker is in the way; outside a web page there is none.</summary>
    public bool isAdBlocked()
    {
        Log.Info(Prefix + "assuming no ad blocking");
        return false;
    }

    /// <summary>The portal's language for the player; outside a web page the portal has none, so the text is empty.</summary>
    public string getLanguage()
    {
        Log.Info(Prefix + "returning empty language");
        return "";
    }

    /// <summary>Tells the portal that loading began.</summary>
    public void gameLoadingStart() => Log.Info(Prefix + "gameLoadingStart");

    /// <summary>Tells the portal that loading is over.</summary>
    public void gameLoadingFinished() => Log.Info(Prefix + "gameLoadingFinished");

    /// <summary>Sends the portal an event of the game's own; outside a web page it only logs.</summary>
    public void customEvent(string eventNoun, string eventVerb, object? data = null) => Log.Info(Prefix + "customEvent");

    /// <summary>Asks the portal for a shareable address carrying the parameters; outside a web page it only logs.</summary>
    public void shareableURL(object? parameters = null) => Log.Info(Prefix + "shareableURL");

    /// <summary>A parameter of the portal page's address; outside a web page there is none, so the text is empty.</summary>
    public string getURLParam(string name)
    {
        Log.Info(Prefix + "getURLParam " + name);
        return "";
    }

    /// <summary>Places a display advertisement; outside a web page it only logs.</summary>
    public void displayAd(string identifier, string size, string top, string left)
        => Log.Info(Prefix + "displayAd with identifier:" + identifier + ", size:" + size + " top:" + top + " left:" + left);

    /// <summary>Removes a display advertisement; outside a web page it only logs.</summary>
    public void destroyAd(string identifier) => Log.Info(Prefix + "destroyAd with identifier:" + identifier);

    /// <summary>Reports an error to the portal; outside a web page it only logs.</summary>
    public void logError(string error) => Log.Info(Prefix + "logError: " + error);
}
