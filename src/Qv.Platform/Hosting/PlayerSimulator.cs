using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Input;
using Qv.Platform.Ui;

namespace Qv.Platform.Hosting;

/// <summary>
/// A player for headless tests. It only moves a scripted mouse and steps frames, so every tap and drag goes
/// through the real input polling, event system and box-area messages. Targets are objects (aimed at through
/// their canvas's camera or the camera that shows them), points local to a rectangle, or screen pixels (y up).
/// Every primitive that waits has a step guard and fails with a message saying what it was waiting for.
/// </summary>
public sealed class PlayerSimulator
{
    private readonly ScriptedInput _input;

    public PlayerSimulator(HeadlessHost host)
    {
        Host = host;
        if (host.Engine.Input.Backend is ScriptedInput scripted)
        {
            _input = scripted;
        }
        else
        {
            _input = new ScriptedInput();
            host.Engine.Input.Backend = _input;
        }
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ScriptedInput Input => _input;

    /// <summary>The most frames a primitive waits for its target to show before it fails.</summary>
    public int StepGuard { get; set; } = 600;

    /// <summary>Frames a drag takes to reach its end point.</summary>
    public int DragFrames { get; set; } = 12;

    public Vector2 PointerPosition => _input.PointerPosition;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds; fails with the last log lines when the game time runs out.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds, string? what = null) =>
        Host.RunUntil(condition, timeoutSeconds, what);

    // ----- primitives -----

    /// <summary>Press and release on the object (waits for it to show first).</summary>
    public void Tap(SceneObject target)
    {
        var point = AimAt(target, nameof(Tap));
        Tap(point);
    }

    public void Tap(string name) => Tap(Named(name, nameof(Tap)));

    /// <summary>Press and release at a screen point, one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        MoveTo(screen);
        Press();
        Release();
    }

    /// <summary>Moves to the point and puts the button down for one frame.</summary>
    public void Press(Vector2 screen)
    {
        MoveTo(screen);
        Press();
    }

    public void Press(SceneObject target) => Press(AimAt(target, nameof(Press)));

    /// <summary>Puts the button down where the pointer is and steps one frame.</summary>
    public void Press()
    {
        if (_input.PrimaryHeld) throw new SimulationFailedException($"Press at {PointerPosition}: the button is already down");
        _input.PressPrimary();
        Step();
    }

    /// <summary>Lets the button go where the pointer is and steps one frame.</summary>
    public void Release()
    {
        if (!_input.PrimaryHeld) throw new SimulationFailedException($"Release at {PointerPosition}: the button is not down");
        _input.ReleasePrimary();
        Step();
    }

    /// <summary>Moves the pointer in a straight line, arriving after <paramref name="overFrames"/> frames (at least one).</summary>
    public void MoveTo(Vector2 screen, int overFrames = 1)
    {
        var start = _input.PointerPosition;
        var frames = Math.Max(1, overFrames);
        for (var i = 1; i <= frames; i++)
        {
            _input.PointerPosition = Vector2.Lerp(start, screen, (float)i / frames);
            Step();
        }
    }

    public void MoveTo(SceneObject target, int overFrames = 1) => MoveTo(AimAt(target, nameof(MoveTo)), overFrames);

    /// <summary>Presses on the object, drags to a screen point and releases there.</summary>
    public void Drag(SceneObject target, Vector2 toScreen)
    {
        Press(AimAt(target, nameof(Drag)));
        MoveTo(toScreen, DragFrames);
        Release();
    }

    public void Drag(SceneObject target, SceneObject onto) => Drag(target, AimAt(onto, nameof(Drag)));

    /// <summary>Rubs the rectangle of the object back and forth, row by row, from its bottom to its top.</summary>
    public void Rub(SceneObject target, int rows = 5)
    {
        AimAt(target, nameof(Rub));
        var count = Math.Max(1, rows);
        Press(PointInRect(target, new Vector2(0.02f, 0.02f)));
        for (var row = 0; row < count; row++)
        {
            var y = count == 1 ? 0.5f : 0.02f + 0.96f * row / (count - 1);
            var fromLeft = row % 2 == 0;
            MoveTo(PointInRect(target, new Vector2(fromLeft ? 0.02f : 0.98f, y)), 2);
            MoveTo(PointInRect(target, new Vector2(fromLeft ? 0.98f : 0.02f, y)), DragFrames);
        }
        Release();
    }

    /// <summary>
    /// Presses <paramref name="radius"/> pixels to the right of the object's pivot (its rectangle's pivot, else its
    /// centre) and turns round it by <paramref name="degrees"/> (counter-clockwise positive), then releases.
    /// </summary>
    public void Turn(SceneObject pivot, float radius, float degrees, int overFrames = 0)
    {
        var centre = AimAt(pivot, nameof(Turn));
        if (UiRect.Of(pivot) is not null) centre = LocalPoint(pivot, Vector2.Zero);
        var frames = overFrames > 0 ? overFrames : Math.Max(2, (int)MathF.Ceiling(MathF.Abs(degrees) / 10f));
        Press(centre + new Vector2(radius, 0f));
        for (var i = 1; i <= frames; i++)
        {
            var angle = degrees * i / frames * MathF.PI / 180f;
            _input.PointerPosition = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Step();
        }
        Release();
    }

    /// <summary>Presses on the object and shakes it sideways by the amplitude in pixels, then releases where it started.</summary>
    public void Shake(SceneObject target, float amplitude, int swings = 6)
    {
        var start = AimAt(target, nameof(Shake));
        Press(start);
        for (var i = 0; i < swings; i++)
            MoveTo(start + new Vector2(i % 2 == 0 ? amplitude : -amplitude, 0f), 3);
        MoveTo(start, 3);
        Release();
    }

    // ----- where things are -----

    /// <summary>The screen pixel of the object's centre: the middle of its rectangle, else of its box area, else its position.</summary>
    public Vector2 ScreenPointOf(SceneObject target)
    {
        if (UiRect.Of(target) is { } rect && target.GetComponentInParent<Canvas>() is { } canvas)
            return rect.LocalToScreen(rect.LocalRect.Centre, canvas.EventCamera);
        var world = target.GetComponent<BoxArea>() is { } area ? area.WorldBox.Centre : target.WorldPosition;
        var camera = CameraShowing(target, world)
            ?? throw new SimulationFailedException($"No camera shows {target.Path}");
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen pixel of a point given in 0..1 of the object's rectangle (0, 0 is its bottom-left corner).</summary>
    public Vector2 PointInRect(SceneObject target, Vector2 normalised)
    {
        var rect = UiRect.Of(target) ?? throw new SimulationFailedException($"{target.Path} has no rectangle to aim into");
        return LocalPoint(target, rect.LocalRect.PointAt(normalised));
    }

    /// <summary>The screen pixel of a point in the object's own rectangle coordinates (relative to its pivot).</summary>
    public Vector2 LocalPoint(SceneObject target, Vector2 local)
    {
        var rect = UiRect.Of(target) ?? throw new SimulationFailedException($"{target.Path} has no rectangle to aim into");
        var canvas = target.GetComponentInParent<Canvas>() ?? throw new SimulationFailedException($"{target.Path} is on no canvas");
        return rect.LocalToScreen(local, canvas.EventCamera);
    }

    /// <summary>Whether the named object is active, its graphics and controls enabled, and its controls interactable.</summary>
    public bool IsShown(string name) => Engine.CurrentScene.FindByName(name) is { } obj && WhyNotShown(obj) is null;

    public bool IsShown(SceneObject obj) => WhyNotShown(obj) is null;

    /// <summary>Null when the object is shown, else the reason it is not.</summary>
    public static string? WhyNotShown(SceneObject obj)
    {
        if (!obj.IsAlive) return "it was destroyed";
        if (!obj.ActiveInHierarchy)
        {
            for (var o = obj; o is not null; o = o.Parent)
                if (!o.ActiveSelf) return o == obj ? "it is switched off" : $"its parent {o.Path} is switched off";
            return "its scene is not running";
        }
        foreach (var component in obj.Components)
        {
            if (component is Graphic or Selectable && !component.Enabled) return $"its {component.GetType().Name} is disabled";
            if (component is Selectable selectable && !selectable.IsInteractable()) return $"its {component.GetType().Name} is not interactable";
        }
        return null;
    }

    private SceneObject Named(string name, string primitive) =>
        Engine.CurrentScene.FindByName(name) ?? throw new SimulationFailedException($"{primitive}({name}): there is no object named {name} in {Engine.CurrentScene.Name}");

    /// <summary>Waits (at most the step guard) for the target to show, then gives its screen point, checked to be on screen.</summary>
    private Vector2 AimAt(SceneObject target, string primitive)
    {
        var steps = 0;
        while (WhyNotShown(target) is { } reason)
        {
            if (steps >= StepGuard || !target.IsAlive)
                throw new SimulationFailedException(
                    $"{primitive}({target.Path}): not shown after {steps} frames, because {reason}. Last log lines:\n" +
                    string.Join("\n", Engine.Logger.Last(10)));
            Step();
            steps++;
        }
        Engine.Ui.RefreshLayout();
        var point = ScreenPointOf(target);
        var screen = Engine.Input.Screen;
        if (point.X < 0 || point.Y < 0 || point.X > screen.Width || point.Y > screen.Height || float.IsNaN(point.X) || float.IsNaN(point.Y))
            throw new SimulationFailedException($"{primitive}({target.Path}): its point {point} is off the {screen} screen");
        return point;
    }

    private Camera? CameraShowing(SceneObject target, Vector3 world)
    {
        var cameras = Camera.InDrawOrder(Engine);
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled && camera.DrawsLayer(target.Layer) && camera.WorldView.Contains(new Vector2(world.X, world.Y)))
                return camera;
        }
        return Camera.Main(Engine);
    }
}
