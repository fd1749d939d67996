using System.Collections;
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// Plays a list of sprites as a flip-book on the object's image or sprite renderer: each frame for
/// <see cref="FrameDuration"/>, the last one also for the pause between passes, looping or a single time.
/// </summary>
public class AnimatedObject : Component
{
    public Sprite[] Sprites = [];
    public float FrameDuration = 0.2f;
    public bool PlayOnStart = true;
    public bool PlayOnce;
    public float StartDelay;
    public bool LoopDelayIsRandom;
    public float LoopDelay;

    /// <summary>Range of the random pause, x to y seconds (inclusive).</summary>
    public Vector2 RandomLoopDelay;
    public EventList OnPlayBegin = new();
    public EventList OnPlayEnd = new();
    public EventList OnPlayOnceEnd = new();
    protected int _animIndex;
    protected bool _isAnimating;
    protected Image? _image;
    protected SpriteRenderer? _spriteRenderer;
    protected Routine? _animateRoutine;

    public bool IsAnimating => _isAnimating;

    /// <summary>Whether a frame routine is held (it may have finished: a play-once pass keeps it until stopped).</summary>
    public bool HasRoutine => _animateRoutine is not null;

    public int AnimIndex => _animIndex;

    protected override void OnSwitchedOn()
    {
        _image = GetComponent<Image>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (PlayOnStart) StartAnimate();
    }

    protected override void OnSwitchedOff() => StopAnimate();

    public virtual void SetFrame(int index)
    {
        if (index < 0 || index >= Sprites.Length) return;
        Show(Sprites[index]);
    }

    public virtual void StartAnimate()
    {
        if (_animateRoutine is not null) return;
        _animateRoutine = StartRoutine(AnimateRoutine());
    }

    public virtual void StopAnimate()
    {
        if (_animateRoutine is null) return;
        _animateRoutine.Stop();
        _animateRoutine = null;
        _isAnimating = false;
    }

    protected virtual IEnumerator AnimateRoutine()
    {
        if (Sprites.Length == 0) yield break;
        if (StartDelay > 0f) yield return Wait.Seconds(StartDelay);
        _isAnimating = true;
        while (_isAnimating)
        {
            if (_animIndex >= Sprites.Length) _animIndex = Sprites.Length - 1;
            Show(Sprites[_animIndex]);
            if (_animIndex + 1 < Sprites.Length)
            {
                if (_animIndex == 0) OnPlayBegin.Raise();
                _animIndex++;
                yield return Wait.Seconds(FrameDuration);
            }
            else
            {
                OnPlayEnd.Raise();
                if (PlayOnce)
                {
                    _isAnimating = false;
                    OnPlayOnceEnd.Raise();
                }
                else _animIndex = 0;
                var pause = LoopDelayIsRandom ? Engine.Random.Range(RandomLoopDelay.X, RandomLoopDelay.Y) : LoopDelay;
                yield return Wait.Seconds(pause + FrameDuration);
            }
        }
    }

    private void Show(Sprite sprite)
    {
        if (_spriteRenderer is not null) _spriteRenderer.Sprite = sprite;
        if (_image is not null) _image.Sprite = sprite;
    }
}
