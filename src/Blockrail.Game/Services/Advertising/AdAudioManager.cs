using Blockrail.Engine.Core;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;

namespace Blockrail.Game.Services.Advertising;

/// <summary>
/// Counts the reasons the game must be silent (an advertisement, lost focus, an outside request) and tells
/// its listeners only about the two moments that matter: the first reason arriving and the last one leaving.
/// Whoever owns a sound follows the two events; this component switches nothing itself.
/// </summary>
public sealed partial class AdAudioManager : Behaviour
{
    private static AdAudioManager? instance;

    private readonly HashSet<MuteReason> activeMuteReasons = new();

    static AdAudioManager() => StaticState.Register(() => instance = null);

    /// <summary>Raised when the set of reasons goes from empty to one reason.</summary>
    public event Action? onSoundDisable;

    /// <summary>Raised when the last reason leaves the set.</summary>
    public event Action? onSoundEnable;

    /// <summary>The surviving manager, or null.</summary>
    public static AdAudioManager? Instance => instance;

    /// <summary>The reasons in force.</summary>
    public IReadOnlySet<MuteReason> ActiveMuteReasons => activeMuteReasons;

    /// <summary>True while at least one reason is in force.</summary>
    public bool IsMuted => activeMuteReasons.Count > 0;

    /// <summary>Adds a reason; a reason already present changes nothing.</summary>
    public void Mute(MuteReason reason)
    {
        if (!activeMuteReasons.Add(reason) || activeMuteReasons.Count != 1) return;
        StaticEvents.Raise(onSoundDisable);
    }

    /// <summary>Removes a reason; an absent reason changes nothing.</summary>
    public void Unmute(MuteReason reason)
    {
        if (!activeMuteReasons.Remove(reason) || activeMuteReasons.Count != 0) return;
        StaticEvents.Raise(onSoundEnable);
    }

    /// <summary>Mutes for an outside request.</summary>
    public void Mute() => Mute(MuteReason.External);

    /// <summary>Withdraws the outside request.</summary>
    public void Unmute() => Unmute(MuteReason.External);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance == null) Transform.SetParent(null);
        KeptSingleton.Claim(ref instance, this);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        KeptSingleton.Release(ref instance, this);
    }
}
