using Qv.Platform.Core;

namespace Qv.Platform.Ui;

/// <summary>Sizes a layout group gives this object: minimum and preferred width and height; negative means unset.</summary>
public sealed class LayoutElement : Component
{
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Groups leave this object where it is.</summary>
    public bool IgnoreLayout { get; set; }
}
