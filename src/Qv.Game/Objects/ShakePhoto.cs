using System.Numerics;
using Qv.Platform.Events;
using Qv.Platform.Rendering;

namespace Qv.Game.Objects;

/// <summary>
/// A photo that develops while the press on it is held: its layers fade in one after another, in array
/// order. When it is done it stands upright at x 0 and locks itself, so it completes a single time.
/// </summary>
public class ShakePhoto : TouchObject
{
    public const float CompleteAlpha = 0.99f;

    public EventList<float> OnPhotoShake = new();
    public EventList OnPhotoComplete = new();

    /// <summary>The photo's layers (sprite renderers or images), faded in in this order.</summary>
    public IColoured[] PhotoSprites = [];
    public float FadeSpeed = 1f;
    protected float _alpha;

    public float PhotoAlpha => _alpha;

    public override void UpdateDrag()
    {
        if (!InteractEnabled) return;
        base.UpdateDrag();
        if (!_isMouseDown && !_isTouchDown) return;

        _alpha += FadeSpeed * Time.DeltaTime;
        var n = PhotoSprites.Length;
        for (var i = 0; i < n; i++)
        {
            // Not clamped: layer i stays clear until the alpha reaches i/n and is opaque from (i+1)/n on.
            var layerAlpha = (_alpha - (float)i / n) / (1f / n);
            if (PhotoSprites[i] is { } layer) layer.Colour = new Colour(1f, 1f, 1f, layerAlpha);
        }

        if (_alpha > CompleteAlpha)
        {
            _alpha = 1f;
            OnPhotoComplete.Raise();
            var pose = _rectTransform?.Object ?? _thisTransform!;
            pose.LocalRotation = Quaternion.Identity;
            // A user-interface photo keeps its start pose as an anchored position, so it is put back as one.
            if (_rectTransform is not null) _rectTransform.AnchoredPosition = new Vector2(0f, _startPos.Y);
            else pose.LocalPosition = new Vector3(0f, _startPos.Y, _startPos.Z);
            InteractEnabled = false;
        }
        OnPhotoShake.Raise(_alpha);
    }
}
