using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// A tappable object. A tap reaches it by any of three routes: the event system's click, the release of a
/// press on its box area, or the end of a press that moved too far to count as a click. Each route raises
/// <see cref="OnClick"/> by itself, so an object should be given one route only. The last object tapped is
/// kept in the engine's <see cref="LastClick"/> before the event goes out, so one listener can serve several objects.
/// </summary>
public class ClickObject : Component, IEndDragReceiver, IPointerClickReceiver, IPointerReleasedReceiver
{
    public EventList OnClick = new();
    protected bool _interactEnabled = true;

    /// <summary>
    /// Off (the default), a press on the object counts wherever it is released. On, the box-area and
    /// end-drag routes count only when the pointer is still over the object at the release, as a button does.
    /// </summary>
    public bool ReleaseOverOnly;

    /// <summary>The lock the story uses; writing it only stores the switch.</summary>
    public virtual bool InteractEnabled
    {
        get => _interactEnabled;
        set => _interactEnabled = value;
    }

    void IEndDragReceiver.OnEndDrag(PointerData data) => OnEndDrag(data);

    void IPointerClickReceiver.OnPointerClick(PointerData data) => OnPointerClick(data);

    public virtual void OnPointerClick(PointerData data) => Click();

    /// <summary>Box-area message: the button that pressed this object's area went up.</summary>
    public virtual void OnPointerReleased()
    {
        if (ReleaseOverOnly && Engine.GetService<BoxAreaMessages>().TopmostAt(Engine.Input.PointerPosition)?.Object != Object) return;
        Click();
    }

    public virtual void OnEndDrag(PointerData data)
    {
        if (ReleaseOverOnly && !IsAtOrBelow(data.CurrentObject)) return;
        Click();
    }

    private void Click()
    {
        if (!_interactEnabled) return;
        Engine.GetService<LastClick>().Object = this;
        OnClick.Raise();
    }

    private bool IsAtOrBelow(SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == Object) return true;
        return false;
    }
}
