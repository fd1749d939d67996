namespace Qv.Platform.Ui;

/// <summary>Bold and italic styles of a label; bold overrides the weight with the bold face.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}
