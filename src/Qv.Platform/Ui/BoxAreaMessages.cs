using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;

namespace Qv.Platform.Ui;

/// <summary>
/// Pointer messages for objects with a box area, apart from the event system: pressed when the primary
/// button goes down over the topmost area (the one nearest the viewer, seen through the highest-depth
/// camera whose viewport holds the point; areas on overlay canvases come first), held on every later frame
/// while the button stays down, and released at button-up on the pressed area wherever the pointer is.
/// Graphics in front do not block these messages unless <see cref="BlockedByUi"/> is set for the scene.
/// A finger that went down on no area and rests there presses an area that appears under it (a tap that began a
/// moment before the thing it aims at was switched on); once it has moved away it presses nothing new.
/// </summary>
public sealed class BoxAreaMessages : IFrameSystem
{
    private readonly Engine _engine;
    private BoxArea? _pressed;
    private bool _restingOnNothing;
    private Vector2 _restPoint;

    /// <summary>How far (pixels) a finger that pressed nothing may drift and still press an area appearing under it.</summary>
    public const float RestingSlop = 10f;

    public BoxAreaMessages(Engine engine) => _engine = engine;

    public FramePhase Phase => FramePhase.PointerDispatch;

    /// <summary>When set, a press over a graphic that catches the pointer presses no area. Reset with each scene.</summary>
    public bool BlockedByUi { get; set; }

    /// <summary>The area that took the current press, or null.</summary>
    public BoxArea? Pressed => _pressed;

    public void RunFrame(Engine engine)
    {
        var input = engine.Input;
        if (input.PrimaryDown)
        {
            if (_pressed is not null) Release();
            var area = TopmostAt(input.PointerPosition);
            if (area is not null && BlockedByUi && engine.Events.Raycast(input.PointerPosition) is { Graphic: not null }) area = null;
            _pressed = area;
            _restingOnNothing = area is null;
            _restPoint = input.PointerPosition;
            if (area is not null) EventSystem.Send<IPointerPressedReceiver>(area.Object, static h => h.OnPointerPressed());
            if (input.PrimaryUp && !input.PrimaryHeld) Release();
            return;
        }
        if (_pressed is null)
        {
            if (_restingOnNothing) PressAreaAppearingUnderRestingFinger(input.PrimaryHeld, input.PointerPosition);
            if (_pressed is null) return;
        }
        if (input.PrimaryHeld && !input.PrimaryUp)
            EventSystem.Send<IPointerHeldReceiver>(_pressed.Object, static h => h.OnPointerHeld());
        else
            Release();
    }

    private void PressAreaAppearingUnderRestingFinger(bool held, Vector2 pointer)
    {
        if (!held || Vector2.Distance(pointer, _restPoint) > RestingSlop)
        {
            _restingOnNothing = false;
            return;
        }
        var area = TopmostAt(pointer);
        if (area is null || (BlockedByUi && _engine.Events.Raycast(pointer) is { Graphic: not null })) return;
        _restingOnNothing = false;
        _pressed = area;
        EventSystem.Send<IPointerPressedReceiver>(area.Object, static h => h.OnPointerPressed());
    }

    public void OnSceneUnloading(Scene scene)
    {
        _pressed = null;
        _restingOnNothing = false;
        BlockedByUi = false;
    }

    /// <summary>The area that a press at this screen point would reach, or null.</summary>
    public BoxArea? TopmostAt(Vector2 screen)
    {
        var registry = _engine.Ui;
        BoxArea? best = null;
        foreach (var area in registry.BoxAreas)
        {
            if (!area.IsActiveAndEnabled || OverlayCanvasOf(area) is null) continue;
            if (area.ContainsPoint(screen) && (best is null || area.Object.WorldPosition.Z < best.Object.WorldPosition.Z)) best = area;
        }
        if (best is not null) return best;

        var cameras = registry.CamerasInDrawOrder();
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled || !camera.ContainsScreenPoint(screen)) continue;
            return AreasUnder(registry, camera, screen).FirstOrDefault();
        }
        return null;
    }

    /// <summary>The world areas a camera sees under a screen point, nearest the viewer first.</summary>
    internal static List<BoxArea> AreasUnder(UiRegistry registry, Camera camera, Vector2 screen)
    {
        var world = camera.ScreenToWorld(screen, 0f);
        var point = new Vector2(world.X, world.Y);
        var found = new List<BoxArea>();
        foreach (var area in registry.BoxAreas)
        {
            if (!area.IsActiveAndEnabled || !camera.DrawsLayer(area.Object.Layer) || OverlayCanvasOf(area) is not null) continue;
            if (area.Object.WorldPosition.Z < camera.Position.Z) continue;
            if (area.ContainsPoint(point)) found.Add(area);
        }
        return found.OrderBy(a => a.Object.WorldPosition.Z).ToList();
    }

    private static Canvas? OverlayCanvasOf(BoxArea area)
    {
        var canvas = area.Object.GetComponentInParent<Canvas>();
        return canvas is not null && canvas.RootCanvas.IsScreenOverlay ? canvas : null;
    }

    private void Release()
    {
        var area = _pressed;
        _pressed = null;
        if (area is not null) EventSystem.Send<IPointerReleasedReceiver>(area.Object, static h => h.OnPointerReleased());
    }
}
