using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// The base of everything the player moves with a finger or the mouse. The event system's callbacks and
/// the box-area messages switch the press flags; every fixed step samples the held pointer in world units
/// of the camera that shows the object, so subclasses see how far it moved during the last step. Every
/// touch object turns screen points into world points through <see cref="PointerCamera"/>, the one
/// conversion that keeps an object under the finger on a view of any size.
/// </summary>
public class TouchObject : Component,
    IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IPointerDownReceiver, IPointerUpReceiver,
    IPointerPressedReceiver, IPointerHeldReceiver, IPointerReleasedReceiver
{
    /// <summary>Squared world movement in one step above which the pointer counts as moving (0.01 units).</summary>
    public const float MovingThresholdSquared = 0.0001f;

    protected bool _interactEnabled = true;
    protected Vector3 _startPos;
    protected Quaternion _startRot = Quaternion.Identity;
    protected Vector3 _startScale = Vector3.One;
    protected bool _isMouseDown;
    protected bool _isMouseDragging;
    protected Vector2 _mousePos;

    // A point sampled exactly at world (0, 0) is a real point; this flag, not the value, says whether one is stored.
    protected bool _hasMousePos;
    protected Vector2 _mousePosDifference;
    protected bool _isTouchDown;
    protected bool _isTouchDragging;
    protected Vector2 _touchPos;
    protected bool _hasTouchPos;
    protected Vector2 _touchPosDifference;
    protected UiRect? _rectTransform;
    protected SceneObject? _thisTransform;

    /// <summary>Whether a press is held on this object (pointer-down or a press on its box area).</summary>
    public bool IsMouseDown => _isMouseDown;

    /// <summary>Whether a drag that began on this object is in progress.</summary>
    public bool IsTouchDown => _isTouchDown;

    /// <summary>The start pose's position: the anchored position (z 0) for a user-interface object, else the local position.</summary>
    public Vector3 StartPosition => _startPos;

    // ----- event-system handler slots -----

    void IBeginDragReceiver.OnBeginDrag(PointerData data) => OnBeginDrag(data);
    void IDragReceiver.OnDrag(PointerData data) => OnDrag(data);
    void IEndDragReceiver.OnEndDrag(PointerData data) => OnEndDrag(data);
    void IPointerDownReceiver.OnPointerDown(PointerData data) => OnPointerDown(data);
    void IPointerUpReceiver.OnPointerUp(PointerData data) => OnPointerUp(data);

    /// <summary>The lock the story uses: switching it off releases the drag at once.</summary>
    public virtual bool InteractEnabled
    {
        get => _interactEnabled;
        set
        {
            _interactEnabled = value;
            if (!value) ReleaseDrag();
        }
    }

    // ----- hooks -----

    protected override void OnCreate()
    {
        _rectTransform ??= UiRect.Of(Object);
        _thisTransform ??= Object;
        if (_rectTransform is not null)
        {
            var anchored = _rectTransform.AnchoredPosition;
            _startPos = new Vector3(anchored.X, anchored.Y, 0f);
            _startRot = _rectTransform.Object.LocalRotation;
            _startScale = _rectTransform.Object.LocalScale;
        }
        else
        {
            _startPos = _thisTransform.LocalPosition;
            _startRot = _thisTransform.LocalRotation;
            _startScale = _thisTransform.LocalScale;
        }
    }

    protected override void OnFixedStep() => UpdateDrag();

    /// <summary>
    /// An object switched off while pressed never hears the release (inactive objects receive nothing),
    /// so it forgets the press here rather than follow the mouse when it comes back.
    /// </summary>
    protected override void OnSwitchedOff()
    {
        _isMouseDown = false;
        _isTouchDown = false;
        ReleaseDrag();
    }

    // ----- pointer callbacks -----

    public virtual void OnPointerDown(PointerData data) => _isMouseDown = true;

    public virtual void OnPointerUp(PointerData data)
    {
        _isMouseDown = false;
        ReleaseDrag();
    }

    /// <summary>Box-area message: the button went down on this object's area.</summary>
    public virtual void OnPointerPressed()
    {
        _isMouseDown = true;
        if (!InteractEnabled) ReleaseDrag();
    }

    /// <summary>Box-area message: every frame while the press on the area is held.</summary>
    public virtual void OnPointerHeld()
    {
        if (!InteractEnabled) ReleaseDrag();
    }

    /// <summary>Box-area message: the button that pressed the area went up, wherever the pointer is.</summary>
    public virtual void OnPointerReleased()
    {
        _isMouseDown = false;
        if (InteractEnabled) ReleaseDrag();
    }

    public virtual void OnBeginDrag(PointerData data)
    {
        _isTouchDown = true;
        if (!InteractEnabled) ReleaseDrag();
    }

    public virtual void OnDrag(PointerData data)
    {
        if (!InteractEnabled) ReleaseDrag();
    }

    public virtual void OnEndDrag(PointerData data)
    {
        _isTouchDown = false;
        if (InteractEnabled) ReleaseDrag();
    }

    // ----- sampling -----

    /// <summary>Forgets the sampled points and movements; the press flags stay as they are.</summary>
    public virtual void ReleaseDrag()
    {
        _isMouseDragging = false;
        _mousePos = Vector2.Zero;
        _hasMousePos = false;
        _mousePosDifference = Vector2.Zero;
        _isTouchDragging = false;
        _touchPos = Vector2.Zero;
        _hasTouchPos = false;
        _touchPosDifference = Vector2.Zero;
    }

    public virtual void UpdateDrag()
    {
        if (!InteractEnabled) return;
        if (_isMouseDown) MouseDrag();
        if (_isTouchDown) TouchDrag();
    }

    public virtual void MouseDrag() =>
        Sample(Engine.Input.PointerPosition, ref _mousePos, ref _hasMousePos, ref _mousePosDifference, ref _isMouseDragging);

    public virtual void TouchDrag()
    {
        var input = Engine.Input;
        if (input.TouchCount == 0) return;
        Sample(input.GetTouch(0).Position, ref _touchPos, ref _hasTouchPos, ref _touchPosDifference, ref _isTouchDragging);
    }

    private void Sample(Vector2 screen, ref Vector2 stored, ref bool hasStored, ref Vector2 difference, ref bool dragging)
    {
        if (!TryScreenToWorld(screen, 0f, out var world)) return;
        var point = new Vector2(world.X, world.Y);
        if (!hasStored)
        {
            stored = point;
            hasStored = true;
            return;
        }
        difference = point - stored;
        stored = point;
        dragging = difference.LengthSquared() > MovingThresholdSquared;
        if (!dragging) difference = Vector2.Zero;
    }

    // ----- screen and world -----

    /// <summary>
    /// The camera the pointer reaches this object through: for a user-interface object its canvas's camera
    /// (none for an overlay canvas, whose world units are screen pixels), else the camera of highest depth
    /// that draws the object's layer and has it in view, else the main camera.
    /// </summary>
    protected Camera? PointerCamera => CanvasOfObject is { } canvas ? canvas.EventCamera : CameraShowing();

    /// <summary>The canvas the moved object is drawn on, or null for a world object.</summary>
    protected Canvas? CanvasOfObject => (_rectTransform?.Object ?? Object).GetComponentInParent<Canvas>();

    /// <summary>The world point under a screen pixel, <paramref name="depth"/> units in front of <see cref="PointerCamera"/>.</summary>
    protected bool TryScreenToWorld(Vector2 screen, float depth, out Vector3 world)
    {
        if (PointerCamera is { } camera)
        {
            world = camera.ScreenToWorld(screen, depth);
            return true;
        }
        world = new Vector3(screen, depth);
        return CanvasOfObject is not null;
    }

    /// <summary>The screen pixel of a world point through <see cref="PointerCamera"/>.</summary>
    protected Vector2 WorldToScreen(Vector3 world)
    {
        if (PointerCamera is not { } camera) return new Vector2(world.X, world.Y);
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The world point of a canvas's plane under a screen pixel, seen through that canvas's camera.</summary>
    protected static bool TryScreenToCanvas(Canvas canvas, Vector2 screen, out Vector3 world)
    {
        world = default;
        var rect = canvas.UiRect;
        if (!rect.ScreenToLocal(screen, canvas.EventCamera, out var local)) return false;
        world = rect.LocalToWorld(local);
        return true;
    }

    private Camera? CameraShowing()
    {
        var target = _thisTransform ?? Object;
        var position = target.WorldPosition;
        var point = new Vector2(position.X, position.Y);
        Camera? best = null;
        var cameras = Engine.Ui.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.DrawsLayer(target.Layer) || !camera.WorldView.Contains(point)) continue;
            if (best is null || camera.Depth >= best.Depth) best = camera;
        }
        return best ?? Camera.Main(Engine);
    }
}
