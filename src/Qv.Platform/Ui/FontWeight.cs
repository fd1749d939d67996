namespace Qv.Platform.Ui;

/// <summary>Stroke weight of a font face, in the usual 100..900 numbers.</summary>
public enum FontWeight
{
    Light = 300,
    Regular = 400,
    Medium = 500,
    Bold = 700,
}
