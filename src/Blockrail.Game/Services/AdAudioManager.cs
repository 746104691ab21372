using Blockrail.Engine.Core;
using Blockrail.Game.Core;

namespace Blockrail.Game.Services;

/// <summary>
/// Holds the game's sounds while an advertisement shows, the window has lost focus or something else asks:
/// muted while at least one reason is active. Sound owners follow its two events.
/// </summary>
public sealed partial class AdAudioManager : Behaviour
{
    private static readonly InstanceSlot<AdAudioManager> slot = new();

    private readonly HashSet<MuteReason> reasons = new();


    /// <summary>Raised when the first reason to mute arrives.</summary>
    public event Action? onSoundDisable;

    /// <summary>Raised when the last reason to mute has gone.</summary>
    public event Action? onSoundEnable;

    /// <summary>The manager, or null.</summary>
    public static AdAudioManager? Instance => slot.Current;

    /// <summary>True while any reason is active.</summary>
    public bool IsMuted => reasons.Count > 0;

    /// <summary>Adds a reason to mute; a reason already present changes nothing.</summary>
    public void Mute(MuteReason reason)
    {
        if (!reasons.Add(reason) || reasons.Count != 1) return;
        onSoundDisable?.Invoke();
    }

    /// <summary>Removes a reason to mute; an absent reason changes nothing.</summary>
    public void Unmute(MuteReason reason)
    {
        if (!reasons.Remove(reason) || reasons.Count != 0) return;
        onSoundEnable?.Invoke();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        DontDestroyOnLoad(SceneObject);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);
}
