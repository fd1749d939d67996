namespace Qv.Platform.Tweening;

/// <summary>The chained settings of a tween; each returns the tween itself, keeping its type.</summary>
public static class TweenSettings
{
    public static T WithEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits this long before the first forward play.</summary>
    public static T WithDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        if (!tween.HasShown) tween.ResetDelay();
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: for ever).</summary>
    public static T WithLoops<T>(this T tween, int count, LoopMode mode = LoopMode.Restart) where T : Tween
    {
        tween.Loops = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopMode = mode;
        return tween;
    }

    /// <summary>What the tween belongs to, for control by target and for its death with a destroyed object.</summary>
    public static T WithTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>
    /// Lets the tween live only while its target's object is switched on: switched off, it dies silently
    /// (no callback), the way the timed routines of that object stop.
    /// </summary>
    public static T WhileActive<T>(this T tween) where T : Tween
    {
        tween.OnlyWhileActive = true;
        return tween;
    }

    public static T WithId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Claims a key: the tween running with the same key (a mixer parameter, say) is dropped without callbacks.</summary>
    public static T WithKey<T>(this T tween, string key) where T : Tween
    {
        tween.Key = key;
        tween.System?.ClaimKey(tween, key);
        return tween;
    }

    /// <summary>Lets the tween run on through scene changes (for services that outlive scenes).</summary>
    public static T KeepAcrossScenes<T>(this T tween) where T : Tween
    {
        tween.KeptAcrossScenes = true;
        return tween;
    }

    /// <summary>Keeps the tween when it reaches its end, so it can be played again.</summary>
    public static T KeepWhenFinished<T>(this T tween) where T : Tween
    {
        tween.KilledWhenFinished = false;
        return tween;
    }

    /// <summary>
    /// Puts the start pose on the target at once rather than at the frame's advance, the way a timed
    /// routine's first step runs inside the call; a tween of no duration ends at once, with its callbacks.
    /// Write it last, after the target and the callbacks; a delayed tween waits as before.
    /// </summary>
    public static T ShowNow<T>(this T tween) where T : Tween
    {
        tween.ShowStartNow();
        return tween;
    }

    /// <summary>Starts paused; a play command starts it.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }

    /// <summary>Starts from this value instead of the value read at the start.</summary>
    public static TTween StartingAt<TTween, TValue>(this TTween tween, TValue start)
        where TTween : ValueTween<TValue> where TValue : struct
    {
        tween.SetStart(start);
        return tween;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T Relative<T>(this T tween) where T : Tween
    {
        tween.MakeRelative();
        return tween;
    }

    /// <summary>Called when a forward play from the start begins (after the delay).</summary>
    public static T WhenStarted<T>(this T tween, Action action) where T : Tween
    {
        tween.StartAction += action;
        return tween;
    }

    /// <summary>Called every time the tween has moved while playing.</summary>
    public static T WhenUpdated<T>(this T tween, Action action) where T : Tween
    {
        tween.UpdateAction += action;
        return tween;
    }

    /// <summary>Called at the end of every loop played forwards.</summary>
    public static T WhenLoopEnded<T>(this T tween, Action action) where T : Tween
    {
        tween.LoopEndAction += action;
        return tween;
    }

    /// <summary>Called when playing forwards reaches the end (not on a jump to the end).</summary>
    public static T WhenFinished<T>(this T tween, Action action) where T : Tween
    {
        tween.FinishAction += action;
        return tween;
    }

    /// <summary>Called when the tween is killed by a command (not when it is dropped or removed after finishing).</summary>
    public static T WhenKilled<T>(this T tween, Action action) where T : Tween
    {
        tween.KillAction += action;
        return tween;
    }
}
