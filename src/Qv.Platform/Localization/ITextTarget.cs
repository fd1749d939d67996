namespace Qv.Platform.Localization;

/// <summary>Anything that shows a text: a label, a button's caption. Localised strings are written into it.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
