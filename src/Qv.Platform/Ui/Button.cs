using Qv.Platform.Events;

namespace Qv.Platform.Ui;

/// <summary>A control that clicks when released over itself after a press on itself, while interactable.</summary>
public class Button : Selectable, IPointerClickReceiver
{
    public EventList OnClick { get; } = new();

    /// <summary>The image the button shows (its target graphic when that is an image).</summary>
    public Image? Image => TargetGraphic as Image ?? GetComponent<Image>();

    public virtual void OnPointerClick(PointerData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Raise();
    }
}
