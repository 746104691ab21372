using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Core;

/// <summary>
/// Scenes are builders registered by name. Loading one destroys every object not kept across loads
/// and runs the builder; a load asked for during a frame happens at the end of that frame.
/// </summary>
public static class SceneManager
{
    private static readonly List<(string Name, Action Build)> scenes = new();
    private static string? pendingLoad;

    static SceneManager() => StaticState.Register(Reset);

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>The name of the scene last loaded.</summary>
    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Number of registered scenes.</summary>
    public static int SceneCount => scenes.Count;

    /// <summary>Registers (or replaces) a scene builder under a name; registration order gives build indices.</summary>
    public static void Register(string name, Action build)
    {
        int i = scenes.FindIndex(s => s.Name == name);
        if (i >= 0) scenes[i] = (name, build);
        else scenes.Add((name, build));
    }

    /// <summary>True when a builder has that name.</summary>
    public static bool HasScene(string name) => scenes.Exists(s => s.Name == name);

    /// <summary>Asks to load a scene by name at the end of the frame.</summary>
    public static void LoadScene(string name)
    {
        if (!HasScene(name))
        {
            Log.Error($"[SceneManager] Scene '{name}' is not registered.");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Asks to load a scene by build index at the end of the frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count)
        {
            Log.Error($"[SceneManager] No scene at build index {buildIndex}.");
            return;
        }
        pendingLoad = scenes[buildIndex].Name;
    }

    /// <summary>Loads a scene now: used by hosts at start and by tests.</summary>
    public static void LoadSceneNow(string name, World world)
    {
        pendingLoad = null;
        int i = scenes.FindIndex(s => s.Name == name);
        if (i < 0) throw new InvalidOperationException($"Scene '{name}' is not registered.");
        world.ClearForSceneLoad();
        ActiveSceneName = name;
        try
        {
            scenes[i].Build();
        }
        catch (Exception e)
        {
            Log.Error($"[SceneManager] Building scene '{name}' failed; it is left as far as it was built.");
            Log.Exception(e);
        }
        if (SceneLoaded == null) return;
        foreach (Action<string> listener in SceneLoaded.GetInvocationList())
        {
            try { listener(name); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    internal static void ApplyPendingLoad(World world)
    {
        if (pendingLoad == null) return;
        string name = pendingLoad;
        LoadSceneNow(name, world);
    }

    private static void Reset()
    {
        scenes.Clear();
        pendingLoad = null;
        SceneLoaded = null;
        ActiveSceneName = "";
    }
}
