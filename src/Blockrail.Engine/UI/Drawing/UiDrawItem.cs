using System.Numerics;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.UI.Drawing;

/// <summary>
/// One graphic of a canvas in drawing order, with what the walk above it decided: its opacity from canvas groups,
/// its clip rectangle (index into <see cref="UiDrawList.Clips"/>, -1 for none), whether pointer queries may hit it,
/// whether it is drawn at all (a hidden mask graphic is not), its local-to-world matrix and its screen bounds.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha, int Clip, bool Raycastable, bool Visible,
    Matrix4x4 LocalToWorld, Rect ScreenBounds);
