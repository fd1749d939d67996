using System.Numerics;
using Qv.Platform.Text;

namespace Qv.Platform.Rendering;

/// <summary>A label to draw: its layout in box coordinates, the map from the box to screen pixels, and its colour.</summary>
public readonly record struct TextDraw(TextLayout Layout, Matrix3x2 BoxToScreen, Colour Colour);
