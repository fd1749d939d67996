using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>A floor area: a press on its box area sends the boy to the pressed point, awaiting no object.</summary>
public class WalkableArea : Component, IPointerPressedReceiver
{
    public NavAgent? NavAgent;
    public Camera? Camera;

    public void OnPointerPressed()
    {
        if (NavAgent is null) return;
        var camera = Camera ?? Camera.Main(Engine);
        if (camera is null) return;
        var point = camera.ScreenToWorld(Engine.Input.PointerPosition, 0f);
        NavAgent.SetDestination(point);
        NavAgent.SetInteractable(null);
    }
}
