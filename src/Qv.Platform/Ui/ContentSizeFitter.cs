using Qv.Platform.Core;

namespace Qv.Platform.Ui;

/// <summary>Gives its object the minimum or preferred size of the layout group on it, per axis.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;
}
