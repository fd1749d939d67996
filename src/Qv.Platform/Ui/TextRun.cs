using Qv.Platform.Rendering;

namespace Qv.Platform.Ui;

/// <summary>
/// A stretch of label text in one style. Colour and size are null where the label's own apply.
/// Line breaks stay in the text.
/// </summary>
public sealed record TextRun(string Text, bool Bold = false, bool Italic = false, Colour? Colour = null, float? Size = null);
