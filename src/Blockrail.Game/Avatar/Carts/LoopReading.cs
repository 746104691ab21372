namespace Blockrail.Game.Avatar.Carts;

/// <summary>What the loop protection measured: the curve's radius, the centripetal acceleration and what gravity asks.</summary>
internal readonly record struct LoopReading(float Radius, float Acceleration, float Required);
