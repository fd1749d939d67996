using System.Collections;
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// Lets an object drift around its resting place in a random direction; when it strays farther than
/// <see cref="MaxDistance"/> the direction turns back, deflected by up to 65 degrees.
/// </summary>
public class FloatingObject : Component
{
    /// <summary>World units per second of drift at <see cref="FloatSpeed"/> 1.</summary>
    public const float DriftPerSecond = 0.05f;

    public const float MaxDeflectionDegrees = 65f;

    public bool FloatOnStart = true;
    public float FloatSpeed = 1f;
    public float MaxDistance = 0.5f;
    protected Vector3 _anchorPos;
    protected Routine? _floatRoutine;
    protected UiRect? _rectTransform;

    public Vector3 AnchorPosition => _anchorPos;

    protected override void OnFirstFrame()
    {
        _rectTransform = UiRect.Of(Object);
        _anchorPos = Object.LocalPosition;
        if (FloatOnStart) StartFloat();
    }

    public void StartFloat()
    {
        if (_floatRoutine is { IsRunning: true }) return;
        _floatRoutine = StartRoutine(FloatBehavior());
    }

    protected IEnumerator FloatBehavior()
    {
        var random = Engine.Random;
        var circle = random.InsideUnitCircle;
        var direction = new Vector3(circle, 0f);
        while (true)
        {
            if (Vector3.Distance(Object.LocalPosition, _anchorPos) > MaxDistance)
            {
                var turn = Matrix4x4.CreateRotationZ(random.Range(-MaxDeflectionDegrees, MaxDeflectionDegrees) * MathX.Deg2Rad);
                direction = -Vector3.Transform(direction, turn);
            }
            if (direction.LengthSquared() > 0f) direction = Vector3.Normalize(direction);
            var step = direction * FloatSpeed * Time.DeltaTime * DriftPerSecond;
            if (_rectTransform is not null) step *= DragObject.CanvasUnitsPerWorldUnit;
            Object.LocalPosition += step;
            yield return null;
        }
    }
}
