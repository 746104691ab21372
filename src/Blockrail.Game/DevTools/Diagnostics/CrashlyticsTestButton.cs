using Blockrail.Engine.Core;

namespace Blockrail.Game.DevTools.Diagnostics;

/// <summary>Raises a test error nothing catches, so the crash reporter's capture of uncaught exceptions can be checked.</summary>
public sealed class CrashlyticsTestButton : Behaviour
{
    /// <summary>The test error's message.</summary>
    public const string Message = "Crashlytics test crash triggered from CrashlyticsTestButton.";

    /// <summary>Throws the test error; the engine reports it and the frame goes on.</summary>
    public void TriggerTestCrash() => throw new InvalidOperationException(Message);
}
