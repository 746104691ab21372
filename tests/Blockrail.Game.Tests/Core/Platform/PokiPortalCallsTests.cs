/*
 * Checks that the Poki SDK's simple calls, made outside a portal page, answer at once with a
 * harmless default and log exactly one line. A table supplies the call, its answer and its log
 * text, and one test runs them all against the shared SDK instance.
 */
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Sdk.Poki;

namespace Blockrail.Game.Tests.Core.Platform;

public sealed class PokiPortalCallsTests : IDisposable
{
    private const string Prefix = "PokiMorvexSDK: Android/Other platform - ";
    private readonly TestHost host = new();
    private readonly List<string> logs = new();

    /// <summary>
    /// Field initialisers run before this body, so the host and the list both exist when the
    /// handler is attached.
    /// </summary>
    public PokiPortalCallsTests() => Log.MessageLogged += (_, message) => logs.Add(message);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Calls without a result are wrapped to return null, so that they fit the same shape as those
    /// that answer.
    /// </summary>
    public static TheoryData<string, Func<PokiMorvexSDK, object?>, object?, string> Calls => new()
    {
        { "isAdBlocked", sdk => sdk.isAdBlocked(), false, "assuming no ad blocking" },
        { "getLanguage", sdk => sdk.getLanguage(), "", "returning empty language" },
        { "getURLParam", sdk => sdk.getURLParam("gd_sdk_referrer_url"), "", "getURLParam gd_sdk_referrer_url" },
        { "gameLoadingStart", sdk => { sdk.gameLoadingStart(); return null; }, null, "gameLoadingStart" },
        { "gameLoadingFinished", sdk => { sdk.gameLoadingFinished(); return null; }, null, "gameLoadingFinished" },
        { "customEvent", sdk => { sdk.customEvent("game", "segment", new { level = 2 }); return null; }, null, "customEvent" },
        { "shareableURL", sdk => { sdk.shareableURL(new { id = "map1" }); return null; }, null, "shareableURL" },
        { "displayAd", sdk => { sdk.displayAd("banner-1", "728x90", "10", "20"); return null; }, null,
            "displayAd with identifier:banner-1, size:728x90 top:10 left:20" },
        { "destroyAd", sdk => { sdk.destroyAd("banner-1"); return null; }, null, "destroyAd with identifier:banner-1" },
        { "logError", sdk => { sdk.logError("out of memory"); return null; }, null, "logError: out of memory" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void EachCallAnswersAtOnceAndLogsOneLine(string call, Func<PokiMorvexSDK, object?> run, object? answer, string logged)
    {
        PokiMorvexSDK sdk = PokiMorvexSDK.Instance;
        // Clearing here drops whatever was logged up to this point, including while the instance
        // was fetched, so the list holds only the lines of the call under test.
        logs.Clear();
        object? result = run(sdk);
        // The answers are boxed, so Equals compares false and "" by value. The message names the
        // call, as the delegate in the test data would not identify it.
        Assert.True(Equals(answer, result), call + " answered " + result);
        Assert.Equal(new[] { Prefix + logged }, logs);
        Assert.False(sdk.isShowingAd);
    }
}
