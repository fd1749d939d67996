using System.Numerics;

namespace Qv.Platform.Rendering;

/// <summary>
/// One corner of a drawn triangle: a screen position in pixels (y up, origin at the bottom-left of the
/// game area), a texture coordinate (0..1, v up) and a colour that is clamped only when it reaches the GPU.
/// </summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Colour Colour);
