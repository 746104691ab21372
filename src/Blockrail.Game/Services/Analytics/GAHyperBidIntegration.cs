using Blockrail.Engine.Core;

namespace Blockrail.Game.Services.Analytics;

/// <summary>A marker that scenes may carry for the mediation integration of the analytics sink; it has no behaviour here.</summary>
public sealed class GAHyperBidIntegration : Behaviour
{
}
