using Blockrail.Engine.Core;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.Interface.Layout;

/// <summary>
/// Hides its own object where the platform settings have <see cref="PlatformConfig.showGet"/> on. Once hidden
/// it receives no further calls, so it stays hidden for the run.
/// </summary>
public sealed class ShowGetHideObject : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnable() => Apply();

    /// <inheritdoc />
    protected override void Start() => Apply();

    private void Apply()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config != null) SceneObject.SetActive(!config.showGet);
    }
}
