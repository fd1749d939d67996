using Qv.Platform.Events;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Menu;

/// <summary>
/// The main menu's button: its label turns medium-weight bold while hovered or selected, it reports
/// hovering with <see cref="OnHoverOver"/>, and it clicks as soon as the pointer goes down on it.
/// </summary>
public class MenuButton : Selectable
{
    public Label? Text;
    public EventList<MenuButton> OnHoverOver = new();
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
        if (Text is null) return;
        Text.Weight = FontWeight.Medium;
        Text.Style = FontStyle.Bold;
    }

    public void Unhighlight()
    {
        if (Text is null) return;
        Text.Weight = FontWeight.Light;
        Text.Style = FontStyle.Normal;
    }
}
