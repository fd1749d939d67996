using Qv.Platform.Ui;

namespace Qv.Platform.Text;

/// <summary>The box text is laid out in (y up, origin at its bottom-left) and how it fills it.</summary>
public sealed record TextLayoutOptions
{
    public float Width { get; init; }
    public float Height { get; init; }

    /// <summary>Break lines that would leave the box's width.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>Where the block sits in the box and how each line is aligned.</summary>
    public TextAlignment Alignment { get; init; } = TextAlignment.UpperLeft;

    /// <summary>Multiplies the distance from one baseline to the next.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>The language family; characters its font lacks are drawn by the fallback.</summary>
    public FontRole Role { get; init; } = FontRole.Latin;
}
