using Qv.Platform.Events;
using Qv.Platform.Ui;

namespace Qv.Game.Core;

/// <summary>
/// The main menu's button: its label turns medium-weight bold while hovered or selected, it reports
/// hovering with <see cref="OnHoverOver"/>, and it clicks as soon as the pointer goes down on it.
/// </summary>
public class QV_UIButton : Selectable
{
    public Label? _text;
    public EventList<QV_UIButton> OnHoverOver = new();
    public EventList OnClick = new();

    public override void OnPointerDown(PointerData data)
    {
        base.OnPointerDown(data);
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Raise();
    }

    public override void OnPointerEnter(PointerData data)
    {
        base.OnPointerEnter(data);
        if (!IsInteractable()) return;
        Highlight();
        OnHoverOver.Raise(this);
    }

    public override void OnPointerExit(PointerData data)
    {
        base.OnPointerExit(data);
        if (IsInteractable()) Unhighlight();
    }

    public override void OnSelect()
    {
        base.OnSelect();
        if (IsInteractable()) Highlight();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        Unhighlight();
    }

    public void Highlight()
    {
        if (_text is null) return;
        _text.Weight = FontWeight.Medium;
        _text.Style = FontStyle.Bold;
    }

    public void Unhighlight()
    {
        if (_text is null) return;
        _text.Weight = FontWeight.Light;
        _text.Style = FontStyle.Normal;
    }
}
