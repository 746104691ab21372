namespace Blockrail.Engine.Simulation.Queries;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    UseGlobal,
    /// <summary>Triggers are skipped.</summary>
    Ignore,
    /// <summary>Triggers are reported.</summary>
    Collide,
}
