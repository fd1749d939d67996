using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Platform.Text;

/// <summary>A piece of text in one style for the layout: em size, weight, slant and, when set, its own colour.</summary>
public readonly record struct LayoutRun(string Text, float Size, FontWeight Weight = FontWeight.Regular, bool Italic = false, Colour? Colour = null);
