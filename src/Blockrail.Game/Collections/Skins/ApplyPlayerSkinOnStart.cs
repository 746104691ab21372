using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Collections.Skins;

/// <summary>
/// Dresses a hierarchy (the player's avatar) in the equipped look once the game has started. It waits until the
/// skin manager has finished loading, not merely until it exists: dressed earlier, every model would hide
/// because no slot holds a skin yet.
/// </summary>
public sealed class ApplyPlayerSkinOnStart : Behaviour
{
    /// <summary>The hierarchy to dress; this object when unset.</summary>
    public SceneObject? targetRoot;

    /// <summary>Wait for the game record.</summary>
    public bool waitForGameData = true;

    /// <summary>Wait for the platform.</summary>
    public bool waitForSDKReady = true;

    /// <inheritdoc />
    protected override void Start() => StartRoutine(ApplyWhenReady());

    private IEnumerator ApplyWhenReady()
    {
        while (SkinManager.Instance == null || !SkinManager.Instance.IsInitialized) yield return null;
        if (waitForGameData)
        {
            while (!GameData.IsDataLoaded) yield return null;
        }
        if (waitForSDKReady)
        {
            while (!PlatformGameState.IsSDKReady) yield return null;
        }
        SkinManager? manager = SkinManager.Instance;
        if (manager != null) manager.SyncPreviewAppearance(targetRoot != null ? targetRoot : SceneObject);
    }
}
