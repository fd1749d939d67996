using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Core;

/// <summary>
/// The game's pointer: hides the system cursor and keeps a picture under the pointer that pulses at every
/// press, growing to 1.6 times its size while it fades out, then coming back (on a phone it comes back only
/// while the finger stays down, and every release fades it out).
/// </summary>
public class QV_Cursor : Component
{
    public const float PulseScale = 1.6f;

    public UiRect? _cursorUIRectTransform;
    public Image? _cursorImage;
    public float _duration = 0.5f;
    public Sequence? _cursorSequence;

    private bool IsMobile => Engine.Input.Screen.IsMobilePlatform;

    protected override void OnSwitchedOn() => Engine.Input.CursorVisible = false;

    // A scene without a cursor of its own gets the system one back.
    protected override void OnSwitchedOff() => Engine.Input.CursorVisible = true;

    protected override void OnFrame()
    {
        // The system cursor may come back when the window regains focus; keep it hidden.
        if (Engine.Input.CursorVisible) Engine.Input.CursorVisible = false;
        // Until the window has seen the pointer there is no place to draw it.
        if (_cursorImage is not null) _cursorImage.Enabled = Engine.Input.PointerKnown;
        if (_cursorUIRectTransform is not null)
        {
            var pointer = Engine.Input.PointerPosition;
            _cursorUIRectTransform.Object.WorldPosition = new Vector3(pointer.X, pointer.Y, 0f);
        }
        if (Engine.Input.PrimaryDown) CursorClick();
        if (IsMobile && Engine.Input.PrimaryUp) FadeCursorOut();
    }

    public void CursorClick()
    {
        if (_cursorSequence is { IsActive: true } running)
        {
            running.Complete();
            ResetCursor();
        }
        if (_cursorImage is null || _cursorUIRectTransform is null) return;
        Engine.Tweens.CompleteAll(_cursorImage);
        _cursorImage.Alpha = 1f;

        var rect = _cursorUIRectTransform.Object;
        var sequence = Engine.Tweens.Sequence();
        sequence.Then(rect.ScaleTo(new Vector3(PulseScale), _duration))
            .Alongside(_cursorImage.FadeTo(0f, _duration))
            .CallAt(_duration, ResetCursor)
            .ThenCall(() =>
            {
                if (CanFadeCursorIn()) FadeCursorIn();
            });
        _cursorSequence = sequence;
    }

    public void ResetCursor()
    {
        if (_cursorUIRectTransform is not null) _cursorUIRectTransform.Object.LocalScale = Vector3.One;
    }

    public FloatTween? FadeCursorOut() => _cursorImage?.FadeTo(0f, _duration);

    public FloatTween? FadeCursorIn() => _cursorImage?.FadeTo(1f, _duration);

    public bool CanFadeCursorIn() => !IsMobile || Engine.Input.PrimaryHeld;
}
