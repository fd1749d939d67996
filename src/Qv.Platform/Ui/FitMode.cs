namespace Qv.Platform.Ui;

/// <summary>What a content-size fitter makes of one axis.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
