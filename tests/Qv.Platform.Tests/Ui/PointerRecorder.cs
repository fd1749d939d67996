using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Ui;

/// <summary>Writes the pointer events it gets into a shared trace as "name.event".</summary>
public abstract class PointerRecorder : Component
{
    public List<string> Trace { get; set; } = new();
    public List<PointerData> Data { get; } = new();

    protected void Note(string what, PointerData? data = null)
    {
        Trace.Add($"{Name}.{what}");
        if (data is not null) Data.Add(data);
    }
}

/// <summary>Handles press, release and the three drag events, like a draggable touch object.</summary>
public sealed class TouchRecorder : PointerRecorder, IPointerDownReceiver, IPointerUpReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    public void OnPointerDown(PointerData data) => Note("down", data);
    public void OnPointerUp(PointerData data) => Note("up", data);
    public void OnBeginDrag(PointerData data) => Note("begin", data);
    public void OnDrag(PointerData data) => Note($"drag {data.Delta.X:0},{data.Delta.Y:0}", data);
    public void OnEndDrag(PointerData data) => Note("end", data);
}

/// <summary>Handles a click and an end-drag only, like a click object.</summary>
public sealed class ClickRecorder : PointerRecorder, IPointerClickReceiver, IEndDragReceiver
{
    public void OnPointerClick(PointerData data) => Note("click", data);
    public void OnEndDrag(PointerData data) => Note("end", data);
}

/// <summary>Handles drag and end-drag only, like a rubbed mask.</summary>
public sealed class RubRecorder : PointerRecorder, IDragReceiver, IEndDragReceiver
{
    public void OnDrag(PointerData data) => Note($"drag {data.Delta.X:0},{data.Delta.Y:0}", data);
    public void OnEndDrag(PointerData data) => Note("end", data);
}

/// <summary>Handles a click only.</summary>
public sealed class PlainClickRecorder : PointerRecorder, IPointerClickReceiver
{
    public void OnPointerClick(PointerData data) => Note("click", data);
}

public sealed class HoverRecorder : PointerRecorder, IPointerEnterReceiver, IPointerExitReceiver
{
    public void OnPointerEnter(PointerData data) => Note("enter");
    public void OnPointerExit(PointerData data) => Note("exit");
}

public sealed class AreaRecorder : PointerRecorder, IPointerPressedReceiver, IPointerHeldReceiver, IPointerReleasedReceiver
{
    public void OnPointerPressed() => Note("pressed");
    public void OnPointerHeld() => Note("held");
    public void OnPointerReleased() => Note("released");
}
