using System.Numerics;

namespace Blockrail.Engine.UI.Drawing;

/// <summary>A vertex of interface geometry: a position in the rectangle's local space and texture coordinates (v = 0 at the image's top row).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
