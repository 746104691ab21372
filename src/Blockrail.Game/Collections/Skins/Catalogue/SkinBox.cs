using System.Numerics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>One box of a model skin, placed relative to its attach point.</summary>
public readonly record struct SkinBox(Vector3 Offset, Vector3 Size, Color Color);
