using Qv.Platform.Core;

namespace Qv.Platform.Ui;

/// <summary>
/// A control the pointer can hover, press and select. It is interactable when its own flag is on and
/// every canvas group above allows interaction, and it tints its target graphic for its state.
/// The pointer and selection handlers are virtual: a derived control calls the base first.
/// A press on an interactable control also selects it.
/// </summary>
public class Selectable : Component, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver, ISelectReceiver, IDeselectReceiver
{
    private SelectionState _shownState = (SelectionState)(-1);

    /// <summary>The control's own switch; see <see cref="IsInteractable"/> for the combined one.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the state tints go on; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColourTints Tints { get; set; } = new();

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool HasSelection { get; private set; }

    /// <summary>The own flag combined with every canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Object);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select() => Engine.Events.SetSelected(Object);

    public virtual void OnPointerEnter(PointerData data)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerData data)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerData data)
    {
        if (IsInteractable()) Select();
        IsPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerData data)
    {
        IsPointerDown = false;
        ApplyTint();
    }

    public virtual void OnSelect()
    {
        HasSelection = true;
        ApplyTint();
    }

    public virtual void OnDeselect()
    {
        HasSelection = false;
        ApplyTint();
    }

    protected internal override void OnCreate()
    {
        TargetGraphic ??= GetComponent<Image>();
    }

    protected internal override void OnSwitchedOn()
    {
        HasSelection = Engine.Events.CurrentSelected == Object;
        ApplyTint();
    }

    /// <summary>Follows changes of the interactable state (own flag or a canvas group) that no event announces.</summary>
    protected internal override void OnLateFrame() => ApplyTint();

    protected internal override void OnSwitchedOff()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        _shownState = (SelectionState)(-1);
        if (TargetGraphic is { IsAlive: true } graphic) graphic.Tint = Tints.Normal;
    }

    /// <summary>Puts the tint of the current state on the target graphic.</summary>
    protected void ApplyTint()
    {
        var state = CurrentState;
        if (state == _shownState || TargetGraphic is null) return;
        _shownState = state;
        TargetGraphic.Tint = Tints.For(state);
    }
}
