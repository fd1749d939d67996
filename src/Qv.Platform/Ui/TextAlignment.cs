namespace Qv.Platform.Ui;

/// <summary>Where the text block sits in its rectangle, and how each line is aligned.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCentre,
    UpperRight,
    MiddleLeft,
    MiddleCentre,
    MiddleRight,
    LowerLeft,
    LowerCentre,
    LowerRight,
}
