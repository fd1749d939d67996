using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tweening;

/// <summary>
/// The scene-authored animations of an object. They are made at the object's first activation and are
/// never removed by finishing, so they can be played forwards and backwards again and again. With autoplay
/// an animation restarts from its start at every activation; without it, it waits at its start pose
/// (given start values are put on the object as soon as the scene is loaded).
/// Commands act on all of the object's animations, or on those with the given id; on an object that was
/// never active, or after a kill, they do nothing.
/// </summary>
public sealed class Animations : Component
{
    /// <summary>The definitions, set by the scene file.</summary>
    public List<AnimationDefinition> Items = new();

    private readonly List<Tween> _tweens = new();
    private readonly List<AnimationDefinition> _madeFrom = new();

    /// <summary>The animations made so far (none before the first activation).</summary>
    public IReadOnlyList<Tween> Tweens => _tweens;

    // ----- lifecycle -----

    protected internal override void OnLoaded()
    {
        foreach (var definition in Items)
            if (!definition.Autoplay && definition.HasFrom) PutStartPose(definition);
    }

    protected internal override void OnCreate()
    {
        foreach (var definition in Items)
        {
            var tween = Make(definition);
            if (tween is null) continue;
            tween.Rewind(includeDelay: true);
            _tweens.Add(tween);
            _madeFrom.Add(definition);
        }
    }

    protected internal override void OnSwitchedOn()
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (_madeFrom[i].Autoplay) _tweens[i].Restart(includeDelay: true);
    }

    // ----- commands -----

    /// <summary>Plays forwards from where they are; those at their end stay there.</summary>
    public void PlayForwards(string? id = null) => Each(id, static t => t.PlayForwards());

    /// <summary>Plays backwards towards the start, without the delay; those at their start stay there.</summary>
    public void PlayBackwards(string? id = null) => Each(id, static t => t.PlayBackwards());

    /// <summary>Resumes in the current direction.</summary>
    public void Play(string? id = null) => Each(id, static t => t.Play());

    public void Pause(string? id = null) => Each(id, static t => t.Pause());

    public void Restart(string? id = null, bool includeDelay = true) =>
        Each(id, includeDelay ? static t => t.Restart(true) : static t => t.Restart(false));

    /// <summary>Jumps to the start pose and pauses.</summary>
    public void Rewind(string? id = null, bool includeDelay = true) =>
        Each(id, includeDelay ? static t => t.Rewind(true) : static t => t.Rewind(false));

    /// <summary>Moves to a time in seconds without playing.</summary>
    public void GoTo(float seconds, string? id = null)
    {
        foreach (var t in Selected(id)) t.GoTo(seconds);
    }

    /// <summary>Jumps to the end pose without callbacks.</summary>
    public void Complete(string? id = null) => Each(id, static t => t.Complete());

    /// <summary>Stops them where they are, for good.</summary>
    public void Kill(string? id = null) => Each(id, static t => t.Kill());

    // ----- the same by object, for game code -----

    public static void PlayForwards(SceneObject? obj, string? id = null) => OnObject(obj, a => a.PlayForwards(id));

    public static void PlayBackwards(SceneObject? obj, string? id = null) => OnObject(obj, a => a.PlayBackwards(id));

    public static void Play(SceneObject? obj, string? id = null) => OnObject(obj, a => a.Play(id));

    public static void Pause(SceneObject? obj, string? id = null) => OnObject(obj, a => a.Pause(id));

    public static void Restart(SceneObject? obj, string? id = null, bool includeDelay = true) =>
        OnObject(obj, a => a.Restart(id, includeDelay));

    public static void Rewind(SceneObject? obj, string? id = null, bool includeDelay = true) =>
        OnObject(obj, a => a.Rewind(id, includeDelay));

    public static void GoTo(SceneObject? obj, float seconds, string? id = null) => OnObject(obj, a => a.GoTo(seconds, id));

    public static void Complete(SceneObject? obj, string? id = null) => OnObject(obj, a => a.Complete(id));

    public static void Kill(SceneObject? obj, string? id = null) => OnObject(obj, a => a.Kill(id));

    private static void OnObject(SceneObject? obj, Action<Animations> command)
    {
        if (obj is null || !obj.IsAlive) return;
        foreach (var c in obj.Components)
            if (c is Animations animations) command(animations);
    }

    private void Each(string? id, Action<Tween> command)
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (id is null || _madeFrom[i].Id == id) command(_tweens[i]);
    }

    private IEnumerable<Tween> Selected(string? id)
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (id is null || _madeFrom[i].Id == id) yield return _tweens[i];
    }

    // ----- making -----

    private Tween? Make(AnimationDefinition d)
    {
        Tween? tween = d.Property switch
        {
            AnimatedProperty.Alpha => MakeAlpha(d),
            AnimatedProperty.Colour => MakeColour(d),
            AnimatedProperty.AnchoredPosition => MakeAnchored(d),
            AnimatedProperty.LocalPosition => From(d, new Vector3Tween(() => Object.LocalPosition, v => Object.LocalPosition = v, d.ToVector, d.Duration), d.FromVector),
            AnimatedProperty.LocalScale => From(d, new Vector3Tween(() => Object.LocalScale, v => Object.LocalScale = v, d.ToVector, d.Duration), d.FromVector),
            AnimatedProperty.Rotation => From(d, new FloatTween(() => Object.LocalAngle, v => Object.LocalAngle = v, d.ToNumber, d.Duration), d.FromNumber),
            _ => null,
        };
        if (tween is null)
        {
            Log.Warning("{0}: animation {1} of {2} has nothing to animate", this, d.Id, d.Property);
            return null;
        }
        tween.WithEase(d.Ease).WithDelay(d.Delay).WithLoops(d.Loops, d.LoopMode)
            .WithTarget(this).WithId(string.IsNullOrEmpty(d.Id) ? null : d.Id).KeepWhenFinished();
        if (d.Relative) tween.Relative();
        return Engine.Tweens.Add(tween);
    }

    private FloatTween? MakeAlpha(AnimationDefinition d)
    {
        var drawable = Find<IHasAlpha>();
        return drawable is null ? null : From(d, new FloatTween(() => drawable.Alpha, v => drawable.Alpha = v, d.ToNumber, d.Duration), d.FromNumber);
    }

    private ColourTween? MakeColour(AnimationDefinition d)
    {
        var drawable = Find<IColoured>();
        return drawable is null ? null : From(d, new ColourTween(() => drawable.Colour, v => drawable.Colour = v, d.ToColour, d.Duration), d.FromColour);
    }

    private Vector2Tween MakeAnchored(AnimationDefinition d)
    {
        var to = new Vector2(d.ToVector.X, d.ToVector.Y);
        var from = new Vector2(d.FromVector.X, d.FromVector.Y);
        if (Find<IAnchoredPosition>() is { } rect)
            return From(d, new Vector2Tween(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, d.Duration), from);
        var obj = Object;
        return From(d, new Vector2Tween(
            () => new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y),
            v => obj.LocalPosition = new Vector3(v, obj.LocalPosition.Z), to, d.Duration), from);
    }

    private static TTween From<TTween, TValue>(AnimationDefinition d, TTween tween, TValue from)
        where TTween : ValueTween<TValue> where TValue : struct
    {
        if (d.HasFrom) tween.SetStart(from);
        return tween;
    }

    private T? Find<T>() where T : class => Object as T ?? Object.GetComponent<T>();

    private void PutStartPose(AnimationDefinition d)
    {
        switch (d.Property)
        {
            case AnimatedProperty.Alpha when Find<IHasAlpha>() is { } drawable:
                drawable.Alpha = d.FromNumber;
                break;
            case AnimatedProperty.Colour when Find<IColoured>() is { } drawable:
                drawable.Colour = d.FromColour;
                break;
            case AnimatedProperty.AnchoredPosition when Find<IAnchoredPosition>() is { } rect:
                rect.AnchoredPosition = new Vector2(d.FromVector.X, d.FromVector.Y);
                break;
            case AnimatedProperty.AnchoredPosition:
                Object.LocalPosition = new Vector3(d.FromVector.X, d.FromVector.Y, Object.LocalPosition.Z);
                break;
            case AnimatedProperty.LocalPosition:
                Object.LocalPosition = d.FromVector;
                break;
            case AnimatedProperty.LocalScale:
                Object.LocalScale = d.FromVector;
                break;
            case AnimatedProperty.Rotation:
                Object.LocalAngle = d.FromNumber;
                break;
        }
    }
}
