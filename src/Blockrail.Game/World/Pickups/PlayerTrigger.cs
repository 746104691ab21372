using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Game.World.Pickups;

/// <summary>A trigger volume that raises an event when a collider with the player's tag enters or leaves it.</summary>
public sealed class PlayerTrigger : Behaviour
{
    /// <summary>The tag that counts as the player.</summary>
    public string playerTag = "Player";

    /// <summary>Raised when the player enters.</summary>
    public readonly SceneEvent onPlayerEnter = new();

    /// <summary>Raised when the player leaves.</summary>
    public readonly SceneEvent onPlayerExit = new();

    private Collider? triggerCollider;

    /// <summary>The enter event, for subscription by other components.</summary>
    public SceneEvent OnPlayerEnter => onPlayerEnter;

    /// <summary>The exit event, for subscription by other components.</summary>
    public SceneEvent OnPlayerExit => onPlayerExit;

    /// <inheritdoc />
    protected override void Awake() => MakeTrigger();

    /// <inheritdoc />
    protected override void Start() => MakeTrigger();

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(playerTag)) onPlayerEnter.Invoke();
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(playerTag)) onPlayerExit.Invoke();
    }

    // A builder may add the collider after this component, so the search is repeated when play starts.
    private void MakeTrigger()
    {
        if (triggerCollider == null) triggerCollider = GetComponent<Collider>();
        if (triggerCollider != null && !triggerCollider.IsTrigger) triggerCollider.IsTrigger = true;
    }
}
