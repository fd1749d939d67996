using Qv.Platform.Rendering;

namespace Qv.Platform.Text;

/// <summary>A piece of text in one style: em size, weight, slant and colour.</summary>
public readonly record struct TextRun(string Text, float Size, FontWeight Weight = FontWeight.Regular, bool Italic = false, Colour? Colour = null);
