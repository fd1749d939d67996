using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Events;
using Qv.Platform.Rendering;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;
using BoundsBox = Qv.Platform.Maths.Bounds;

namespace Qv.Game.Objects;

/// <summary>
/// An instant photo that develops while the player shakes it. Held, it follows the pointer; every fixed step
/// its picture's alpha grows by the square of how far it moved, so fast shaking develops it quicker than slow.
/// The world variant (sprite renderers, kept inside <see cref="Bounds"/>) and the user-interface variant (an
/// image on a canvas) differ only in how the pointer becomes a position.
/// </summary>
public class Polaroid : TouchObject
{
    /// <summary>Development at or above which the photo counts as developed.</summary>
    public const float CompleteAlpha = 0.99f;

    public float FadeSpeed = 1f;
    public BoxArea? PhotoCol;
    public BoxArea? Bounds;
    public SpriteRenderer? BaseSR;
    public SpriteRenderer? PhotoSR;
    public Image? PhotoImg;
    public Canvas? Canvas;
    public Camera? Camera;
    protected float _currentAlpha;
    protected bool _isComplete;
    protected bool _isDragging;
    public EventList OnPhotoShakeStart = new();
    public EventList OnPhotoShakeStop = new();
    public EventList<float> OnPhotoShake = new();
    public EventList OnPhotoComplete = new();

    public float CurrentAlpha => _currentAlpha;

    public bool IsComplete => _isComplete;

    public bool IsDragging => _isDragging;

    protected override void OnSwitchedOn()
    {
        _currentAlpha = 0f;
        _isComplete = false;
        _isDragging = false;
        FadeIn();
    }

    /// <summary>Restarts the frame's animations and shows the picture at its current development.</summary>
    public virtual void FadeIn()
    {
        if (PhotoSR is null && PhotoImg is null) return;
        if (BaseSR is not null) Animations.Restart(BaseSR.Object, includeDelay: true);
        if (PhotoSR is not null) PhotoSR.Alpha = _currentAlpha;
        if (PhotoImg is not null) PhotoImg.Alpha = _currentAlpha;
    }

    /// <summary>Plays the frame's animations backwards, and the picture's from its current development back to nothing.</summary>
    public virtual void FadeOut()
    {
        if (PhotoSR is null && PhotoImg is null) return;
        if (BaseSR is not null) Animations.PlayBackwards(BaseSR.Object);
        foreach (var picture in new[] { PhotoSR?.Object, PhotoImg?.Object })
        {
            if (picture is null) continue;
            Animations.GoTo(picture, _currentAlpha);
            Animations.PlayBackwards(picture);
        }
    }

    public override void ReleaseDrag()
    {
        base.ReleaseDrag();
        if (!_isDragging) return;
        _isDragging = false;
        OnPhotoShakeStop.Raise();
    }

    /// <summary>The development step.</summary>
    public override void UpdateDrag()
    {
        if (!InteractEnabled) return;
        base.UpdateDrag();
        if (!(_isMouseDown || _isTouchDown)) return;

        var moved = _isMouseDragging || _isTouchDragging;
        if (moved && !_isDragging)
        {
            _isDragging = true;
            OnPhotoShakeStart.Raise();
        }
        else if (!moved && _isDragging)
        {
            _isDragging = false;
            OnPhotoShakeStop.Raise();
        }

        if (!TargetPoint(out var target)) return;
        var photo = _thisTransform!;
        var movement = target - photo.WorldPosition;
        photo.WorldPosition = target;
        if (_isComplete) return;

        _currentAlpha += FadeSpeed * Engine.Time.FixedDeltaTime * movement.LengthSquared();
        OnPhotoShake.Raise(_currentAlpha);
        if (_currentAlpha > CompleteAlpha)
        {
            _isComplete = true;
            _currentAlpha = 1f;
        }
        if (PhotoSR is not null) PhotoSR.Alpha = _currentAlpha;
        if (PhotoImg is not null) PhotoImg.Alpha = _currentAlpha;
        if (_isComplete) OnPhotoComplete.Raise();
    }

    /// <summary>Where the pointer puts the photo: on the canvas plane, or in the world at the photo's depth and inside the bounds.</summary>
    private bool TargetPoint(out Vector3 target)
    {
        target = default;
        var screen = Engine.Input.PointerPosition;
        if (_rectTransform is not null)
        {
            return Canvas is not null && TryScreenToCanvas(Canvas, screen, out target);
        }

        Vector3 world;
        if (Camera is not null) world = Camera.ScreenToWorld(screen, 0f);
        else if (!TryScreenToWorld(screen, 0f, out world)) return false;
        target = new Vector3(world.X, world.Y, _thisTransform!.WorldPosition.Z);
        if (Bounds is not null)
        {
            BoundsBox box = Bounds.WorldBox;
            var half = PhotoCol?.WorldBox.Extents ?? Vector3.Zero;
            target.X = Math.Clamp(target.X, box.Min.X + half.X, MathF.Max(box.Min.X + half.X, box.Max.X - half.X));
            target.Y = Math.Clamp(target.Y, box.Min.Y + half.Y, MathF.Max(box.Min.Y + half.Y, box.Max.Y - half.Y));
        }
        return true;
    }
}
