using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Sdk.Poki;

/// <summary>
/// The Poki portal SDK as a build outside a web page has it: the gameplay calls only log, initialisation
/// reports ready half a second of game time later, and advertisement breaks go to the simulated network.
/// </summary>
public sealed partial class PokiMorvexSDK : Behaviour
{
    private const string Prefix = "PokiMorvexSDK: Android/Other platform - ";
    private const float ReadyDelaySeconds = 0.5f;

    private static PokiMorvexSDK? _instance;

    private bool _initializing;
    private bool _ready;

    static PokiMorvexSDK() => StaticState.Register(() => _instance = null);

    /// <summary>Called when the SDK reports ready; does nothing by default.</summary>
    public SDKInitializedDelegate sdkInitializedCallback = static () => { };

    /// <summary>The wrapper: the one in the scene, or a new one kept across scene loads.</summary>
    public static PokiMorvexSDK Instance
    {
        get
        {
            if (_instance == null) _instance = FindObjectOfType<PokiMorvexSDK>();
            if (_instance == null)
            {
                var holder = new SceneObject("PokiMorvexSDK");
                DontDestroyOnLoad(holder);
                _instance = holder.AddComponent<PokiMorvexSDK>();
            }
            return _instance!;
        }
    }

    /// <summary>True once the SDK reported ready.</summary>
    public bool IsReady => _ready;

    /// <summary>Starts the SDK; a second start, at any later point, throws.</summary>
    public void init()
    {
        Log.Info(Prefix + "simulating initialization");
        if (_initializing || _ready) throw new PokiException("PokiMorvexSDK is already initializing");
        _initializing = true;
        Invoke(BecomeReady, ReadyDelaySeconds);
    }

    /// <summary>Tells the portal that active play begins.</summary>
    public void gameplayStart() => Log.Info(Prefix + "gameplayStart");

    /// <summary>Tells the portal that active play stops.</summary>
    public void gameplayStop() => Log.Info(Prefix + "gameplayStop");

    private void BecomeReady()
    {
        _initializing = false;
        _ready = true;
        sdkInitializedCallback();
    }
}
