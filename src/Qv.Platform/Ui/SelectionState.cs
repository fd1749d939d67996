namespace Qv.Platform.Ui;

/// <summary>The look of a control, in the order they win: disabled, pressed, selected, highlighted, normal.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
