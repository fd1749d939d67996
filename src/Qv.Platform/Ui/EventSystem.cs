using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Ui;

/// <summary>
/// Delivers pointer events to user-interface objects, once per frame from the polled input.
/// <list type="number">
/// <item>Hit test: overlay canvases first, then every camera from the highest depth whose viewport holds the
/// point, its canvases from the highest sort order, graphics topmost first. Only graphics that catch the
/// pointer count, never below a canvas group that lets pointers through. World box areas are hit only
/// through cameras that opt in.</item>
/// <item>Press: the nearest pointer-down handler above the hit takes the press (else the nearest click
/// handler, without a pointer-down); the nearest object with any drag handler becomes the drag target.</item>
/// <item>Drag: once the pointer is further than the threshold from the press, begin-drag then drag;
/// afterwards a drag on each frame the pointer moved, never on a still frame.</item>
/// <item>Release: pointer-up to the press target wherever the pointer is; a click only when the object under
/// the pointer resolves to the same press target and no drag began; end-drag if a drag began.</item>
/// </list>
/// Enter and exit follow the mouse with or without a press. A press on anything that is not the selected
/// object's selectable clears the selection.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly Engine _engine;
    private readonly PointerData _mouse = new(Vector2.Zero);
    private readonly Dictionary<int, PointerData> _touches = new();
    private readonly List<SceneObject> _hovered = new();
    // Scratch lists reused every frame so that a frame of pointer handling allocates nothing.
    private readonly List<PointerHit> _rayHits = new();
    private readonly List<Canvas> _rayCanvases = new();
    private readonly List<Camera> _rayCameras = new();
    private readonly List<SceneObject> _hoverChain = new();
    private readonly HashSet<int> _seenTouches = new();
    private readonly List<int> _liftedTouches = new();
    private Scene? _startedScene;
    private SceneObject? _selected;
    private bool _selecting;

    public EventSystem(Engine engine) => _engine = engine;

    public FramePhase Phase => FramePhase.PointerDispatch;

    /// <summary>How far, in logical pixels, a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected object (a selectable control), or null.</summary>
    public SceneObject? CurrentSelected => _selected is { IsAlive: true } ? _selected : null;

    /// <summary>The control selected when the event system starts on a scene; scenes set it in their creation hooks.</summary>
    public SceneObject? FirstSelected { get; set; }

    /// <summary>The mouse pointer as the handlers see it.</summary>
    public PointerData Mouse => _mouse;

    /// <summary>Whether the mouse is over a graphic that catches the pointer.</summary>
    public bool IsPointerOverUi => Raycast(_mouse.Position) is { Graphic: not null };

    public void SetSelected(SceneObject? obj)
    {
        if (_selecting)
        {
            Log.Warning("Selection changed while a selection change was being delivered; {0} ignored", obj?.Path ?? "none");
            return;
        }
        if (obj == CurrentSelected) return;
        _selecting = true;
        try
        {
            var old = CurrentSelected;
            _selected = obj;
            if (old is not null) Send<IDeselectReceiver>(old, static h => h.OnDeselect());
            if (obj is not null) Send<ISelectReceiver>(obj, static h => h.OnSelect());
        }
        finally
        {
            _selecting = false;
        }
    }

    // ----- hit testing -----

    /// <summary>The topmost thing under a screen point, or null.</summary>
    public PointerHit? Raycast(Vector2 screen)
    {
        var all = RaycastAll(screen, firstOnly: true, _rayHits);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Everything under a screen point, topmost first.</summary>
    public List<PointerHit> RaycastAll(Vector2 screen) => RaycastAll(screen, firstOnly: false, new List<PointerHit>());

    private List<PointerHit> RaycastAll(Vector2 screen, bool firstOnly, List<PointerHit> hits)
    {
        var registry = _engine.Ui;
        hits.Clear();
        var overlays = _rayCanvases;
        registry.CollectOverlayCanvases(overlays);
        for (var i = overlays.Count - 1; i >= 0; i--)
        {
            CollectGraphics(overlays[i], screen, null, hits);
            if (firstOnly && hits.Count > 0) return hits;
        }

        var cameras = _rayCameras;
        registry.CollectCamerasInDrawOrder(cameras);
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled || !camera.ContainsScreenPoint(screen)) continue;
            var canvases = _rayCanvases;
            registry.CollectCanvasesDrawnBy(camera, canvases);
            for (var i = canvases.Count - 1; i >= 0; i--)
            {
                CollectGraphics(canvases[i], screen, camera, hits);
                if (firstOnly && hits.Count > 0) return hits;
            }
            if (camera.EventsHitBoxAreas)
            {
                foreach (var area in BoxAreaMessages.AreasUnder(registry, camera, screen))
                    hits.Add(new PointerHit(area.Object, camera, Area: area));
                if (firstOnly && hits.Count > 0) return hits;
            }
        }
        return hits;
    }

    /// <summary>Adds the canvas's graphics under the point, topmost (last drawn) first.</summary>
    private static void CollectGraphics(Canvas canvas, Vector2 screen, Camera? camera, List<PointerHit> into)
    {
        var start = into.Count;
        WalkGraphics(canvas.Object, screen, camera, into);
        into.Reverse(start, into.Count - start);
    }

    private static void WalkGraphics(SceneObject obj, Vector2 screen, Camera? camera, List<PointerHit> into)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, CatchesPointer: true } graphic
                && CanvasGroup.AllowsPointers(obj)
                && graphic.UiRect.ContainsScreenPoint(screen, camera))
            {
                into.Add(new PointerHit(obj, camera, graphic));
                break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) WalkGraphics(children[i], screen, camera, into);
    }

    // ----- the frame -----

    public void RunFrame(Engine engine)
    {
        engine.Ui.RefreshLayout();
        if (_startedScene != engine.CurrentScene)
        {
            _startedScene = engine.CurrentScene;
            if (FirstSelected is { IsAlive: true } first && first.Scene == engine.CurrentScene) SetSelected(first);
        }
        ProcessMouse(engine.Input);
        ProcessTouches(engine.Input);
    }

    public void OnSceneUnloading(Scene scene)
    {
        _mouse.IsPressed = false;
        _mouse.IsDragging = false;
        _mouse.PressTarget = null;
        _mouse.DragTarget = null;
        _mouse.PressCamera = null;
        _mouse.CurrentObject = null;
        _touches.Clear();
        _hovered.Clear();
        _selected = null;
        if (FirstSelected?.Scene == scene) FirstSelected = null;
    }

    private void ProcessMouse(Input.GameInput input)
    {
        var data = _mouse;
        data.Delta = input.PointerDelta;
        data.Position = input.PointerPosition;
        var hit = Raycast(data.Position);
        data.CurrentObject = hit?.Object;
        UpdateHover(hit?.Object);

        var moved = data.Delta != Vector2.Zero;
        if (input.PrimaryDown)
        {
            // A release and a new press inside one frame end the old press first.
            if (data.IsPressed) Release(data, hit);
            Press(data, hit);
            if (input.PrimaryUp && !input.PrimaryHeld) Release(data, hit);
            return;
        }
        if (!data.IsPressed) return;
        if (moved) Drag(data);
        if (input.PrimaryUp || !input.PrimaryHeld) Release(data, hit);
    }

    private void ProcessTouches(Input.GameInput input)
    {
        var seen = _seenTouches;
        seen.Clear();
        var touches = input.Touches;
        for (var t = 0; t < touches.Count; t++)
        {
            var touch = touches[t];
            seen.Add(touch.Id);
            if (!_touches.TryGetValue(touch.Id, out var data))
            {
                data = new PointerData(touch.Position) { PointerId = touch.Id };
                _touches[touch.Id] = data;
                var hit = Raycast(touch.Position);
                data.CurrentObject = hit?.Object;
                Press(data, hit);
                continue;
            }
            data.Delta = touch.Position - data.Position;
            data.Position = touch.Position;
            data.CurrentObject = Raycast(touch.Position)?.Object;
            if (data.Delta != Vector2.Zero) Drag(data);
        }
        if (_touches.Count == seen.Count) return;
        _liftedTouches.Clear();
        foreach (var id in _touches.Keys)
            if (!seen.Contains(id)) _liftedTouches.Add(id);
        foreach (var id in _liftedTouches)
        {
            var data = _touches[id];
            _touches.Remove(id);
            data.Delta = Vector2.Zero;
            Release(data, Raycast(data.Position));
        }
    }

    private void Press(PointerData data, PointerHit? hit)
    {
        var current = hit?.Object;
        data.IsPressed = true;
        data.IsDragging = false;
        data.PressPosition = data.Position;
        data.PressCamera = hit?.Camera;
        data.Delta = Vector2.Zero;

        if (FindHandler<ISelectReceiver>(current) != CurrentSelected) SetSelected(null);

        var downTarget = FindHandler<IPointerDownReceiver>(current);
        data.PressTarget = downTarget ?? FindHandler<IPointerClickReceiver>(current);
        data.DragTarget = FindDragTarget(current);
        if (downTarget is not null) Send<IPointerDownReceiver, PointerData>(downTarget, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Drag(PointerData data)
    {
        if (data.DragTarget is null) return;
        if (!data.IsDragging)
        {
            var threshold = DragThreshold * _engine.Input.Screen.DpiScale;
            if (Vector2.Distance(data.Position, data.PressPosition) <= threshold) return;
            data.IsDragging = true;
            Send<IBeginDragReceiver, PointerData>(data.DragTarget, data, static (h, d) => h.OnBeginDrag(d));
        }
        Send<IDragReceiver, PointerData>(data.DragTarget, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerData data, PointerHit? hit)
    {
        var pressTarget = data.PressTarget;
        if (pressTarget is not null) Send<IPointerUpReceiver, PointerData>(pressTarget, data, static (h, d) => h.OnPointerUp(d));
        if (pressTarget is not null && !data.IsDragging && FindHandler<IPointerClickReceiver>(hit?.Object) == pressTarget)
            Send<IPointerClickReceiver, PointerData>(pressTarget, data, static (h, d) => h.OnPointerClick(d));
        if (data.IsDragging && data.DragTarget is { } dragTarget) Send<IEndDragReceiver, PointerData>(dragTarget, data, static (h, d) => h.OnEndDrag(d));
        data.IsPressed = false;
        data.IsDragging = false;
        data.PressTarget = null;
        data.DragTarget = null;
    }

    private void UpdateHover(SceneObject? current)
    {
        var chain = _hoverChain;
        chain.Clear();
        for (var o = current; o is not null; o = o.Parent) chain.Add(o);
        if (chain.Count == _hovered.Count && SameObjects(chain, _hovered)) return;

        var old = _hovered.ToArray();
        _hovered.Clear();
        _hovered.AddRange(chain);
        foreach (var o in old)
            if (!chain.Contains(o)) Send<IPointerExitReceiver, PointerData>(o, _mouse, static (h, d) => h.OnPointerExit(d));
        foreach (var o in chain)
            if (!old.Contains(o)) Send<IPointerEnterReceiver, PointerData>(o, _mouse, static (h, d) => h.OnPointerEnter(d));
    }

    private static bool SameObjects(List<SceneObject> a, List<SceneObject> b)
    {
        for (var i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    // ----- delivery -----

    /// <summary>The nearest object at or above <paramref name="obj"/> with a live handler of the kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    private static SceneObject? FindDragTarget(SceneObject? obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (HasHandler<IBeginDragReceiver>(o) || HasHandler<IDragReceiver>(o) || HasHandler<IEndDragReceiver>(o)) return o;
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every live handler of the kind on the object; inactive objects and disabled components get nothing.</summary>
    internal static void Send<T>(SceneObject obj, Action<T> call) where T : class =>
        Send<T, Action<T>>(obj, call, static (handler, call) => call(handler));

    /// <summary>
    /// Like <see cref="Send{T}(SceneObject, Action{T})"/> with the call's argument passed along, so that a static
    /// lambda serves and a delivery allocates nothing. Components added by a handler get nothing this time
    /// (components are never taken off an object, so the count at the start marks them).
    /// </summary>
    internal static void Send<T, TArg>(SceneObject obj, TArg arg, Action<T, TArg> call) where T : class
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || !component.IsActiveAndEnabled) continue;
            try
            {
                call(handler, arg);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} of {component}");
            }
        }
    }
}
