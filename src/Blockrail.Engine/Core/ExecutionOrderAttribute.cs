namespace Blockrail.Engine.Core;

/// <summary>
/// Moves a behaviour class earlier (negative) or later (positive) than the default order 0.
/// Behaviours with the same order run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order value; lower runs first.</summary>
    public int Order { get; } = order;
}
