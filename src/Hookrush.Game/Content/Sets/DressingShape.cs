using System.Numerics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Content;

/// <summary>One shape of a piece of set dressing: where its centre sits in the piece's frame, its full size
/// along each axis and its material.</summary>
public readonly record struct DressingShape(PrimitiveShape Shape, Vector3 Centre, Vector3 Size, Material Material);
