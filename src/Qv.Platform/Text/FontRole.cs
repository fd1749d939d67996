namespace Qv.Platform.Text;

/// <summary>Which family draws a language's text.</summary>
public enum FontRole
{
    Latin,
    Chinese,
    Japanese,
}
