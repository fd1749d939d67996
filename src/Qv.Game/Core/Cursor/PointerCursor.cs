using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Cursor;

/// <summary>
/// The game's pointer: hides the system cursor and keeps a picture under the pointer that pulses at every
/// press, growing to 1.6 times its size while it fades out, then coming back (on a phone it comes back only
/// while the finger stays down, and every release fades it out).
/// </summary>
public class PointerCursor : Component
{
    public const float PulseScale = 1.6f;

    public UiRect? CursorUIRectTransform;
    public Image? CursorImage;
    public float Duration = 0.5f;
    public Sequence? CursorSequence;

    private bool IsMobile => Engine.Input.Screen.IsMobilePlatform;

    protected override void OnSwitchedOn() => Engine.Input.CursorVisible = false;

    // A scene without a cursor of its own gets the system one back.
    protected override void OnSwitchedOff() => Engine.Input.CursorVisible = true;

    protected override void OnFrame()
    {
        // The system cursor may come back when the window regains focus; keep it hidden.
        if (Engine.Input.CursorVisible) Engine.Input.CursorVisible = false;
        // Until the window has seen the pointer there is no place to draw it.
        if (CursorImage is not null) CursorImage.Enabled = Engine.Input.PointerKnown;
        if (CursorUIRectTransform is not null)
        {
            var pointer = Engine.Input.PointerPosition;
            CursorUIRectTransform.Object.WorldPosition = new Vector3(pointer.X, pointer.Y, 0f);
        }
        if (Engine.Input.PrimaryDown) CursorClick();
        if (IsMobile && Engine.Input.PrimaryUp) FadeCursorOut();
    }

    public void CursorClick()
    {
        if (CursorSequence is { IsActive: true } running)
        {
            running.Complete();
            ResetCursor();
        }
        if (CursorImage is null || CursorUIRectTransform is null) return;
        Engine.Tweens.CompleteAll(CursorImage);
        CursorImage.Alpha = 1f;

        var rect = CursorUIRectTransform.Object;
        var sequence = Engine.Tweens.Sequence();
        sequence.Then(rect.ScaleTo(new Vector3(PulseScale), Duration))
            .Alongside(CursorImage.FadeTo(0f, Duration))
            .CallAt(Duration, ResetCursor)
            .ThenCall(() =>
            {
                if (CanFadeCursorIn()) FadeCursorIn();
            });
        CursorSequence = sequence;
    }

    public void ResetCursor()
    {
        if (CursorUIRectTransform is not null) CursorUIRectTransform.Object.LocalScale = Vector3.One;
    }

    public FloatTween? FadeCursorOut() => CursorImage?.FadeTo(0f, Duration);

    public FloatTween? FadeCursorIn() => CursorImage?.FadeTo(1f, Duration);

    public bool CanFadeCursorIn() => !IsMobile || Engine.Input.PrimaryHeld;
}
