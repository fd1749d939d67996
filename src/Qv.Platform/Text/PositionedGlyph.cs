using System.Numerics;
using Qv.Platform.Rendering;

namespace Qv.Platform.Text;

/// <summary>One drawn character: its face and em size, where its baseline starts in the box (y up), and its own colour when a run set one.</summary>
public readonly record struct PositionedGlyph(int Codepoint, FontFace Face, float Size, Vector2 Origin, Colour? Colour, bool Italic);
