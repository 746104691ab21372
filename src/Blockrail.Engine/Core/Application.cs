namespace Blockrail.Engine.Core;

/// <summary>Facts about the running program and the quit request.</summary>
public static class Application
{
    static Application() => StaticState.Register(Reset);

    /// <summary>The folder for saves, logs and the analytics journal.</summary>
    public static string DataPath { get; set; } = "";

    /// <summary>True while the window has focus.</summary>
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>True when running without a window.</summary>
    public static bool IsHeadless { get; set; }

    /// <summary>The program's version text.</summary>
    public static string Version { get; set; } = "1.0.0";

    /// <summary>Whether the game keeps running while its window has no focus (web builds pause otherwise).</summary>
    public static bool RunInBackground { get; set; }

    /// <summary>Frame rate the host aims for; 0 or less means unlimited.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Set once something asked the program to quit.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the loop after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Raised once the program is about to end, after every behaviour's OnApplicationQuit ran:
    /// the place to flush what must survive the run.
    /// </summary>
    public static event Action? Quitting;

    /// <summary>
    /// Runs the quit sequence; hosts call it when the loop ends: OnApplicationQuit on every active behaviour,
    /// then <see cref="Quitting"/>. A failing listener is logged and the others still run.
    /// </summary>
    public static void NotifyQuitting(World world)
    {
        world.RaiseApplicationQuit();
        if (Quitting == null) return;
        foreach (Action listener in Quitting.GetInvocationList())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Logging.Log.Exception(e);
            }
        }
    }

    /// <summary>Would open an address in the browser; this build has none, so it only logs the address.</summary>
    public static void OpenURL(string url) => Logging.Log.Info($"[Application] OpenURL: {Logging.LogText.Cut(url, 200)}");

    private static void Reset()
    {
        DataPath = "";
        IsFocused = true;
        RunInBackground = false;
        QuitRequested = false;
        TargetFrameRate = 60;
        Quitting = null;
    }
}
