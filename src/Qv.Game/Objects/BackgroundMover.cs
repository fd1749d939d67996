using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Tweening;

namespace Qv.Game.Objects;

/// <summary>
/// Parallax: slides a background sideways as a followed object moves. The first time the followed object is
/// active the background eases to its place over a second; after that it follows every frame. Screens at least
/// twice as wide as high leave the background alone. Switching the mover off puts the background back.
/// </summary>
public class BackgroundMover : Component
{
    public const float EaseInSeconds = 1f;

    public SceneObject? BackgroundToMove;
    public SceneObject? TransformToFollow;

    /// <summary>The background's x when the followed object is 1 to the right of the mover (x) and 1 to the left (y).</summary>
    public Vector2 BackgroundMovementLimit;
    public bool Negative;
    protected float _xPos;
    protected bool _canMove;
    protected Vector3 _backgroundOriPosition;
    protected Tween? _tweener;

    public bool CanMove => _canMove;

    protected override void OnCreate()
    {
        _xPos = Object.WorldPosition.X;
        if (BackgroundToMove is not null) _backgroundOriPosition = BackgroundToMove.WorldPosition;
    }

    protected override void OnSwitchedOff()
    {
        if (BackgroundToMove is not null) BackgroundToMove.WorldPosition = _backgroundOriPosition;
    }

    protected override void OnFrame()
    {
        if (BackgroundToMove is not { } background || TransformToFollow is not { } followed) return;
        var screen = Engine.Input.Screen;
        if (screen.Height <= 0 || screen.Width / screen.Height > 1) return;

        var x = MathX.Lerp(BackgroundMovementLimit.X, BackgroundMovementLimit.Y, MathX.InverseLerp(-1f, 1f, _xPos - followed.WorldPosition.X));
        if (Negative) x = -x;
        var local = background.LocalPosition;
        var target = new Vector3(x, local.Y, local.Z);

        if (followed.ActiveInHierarchy && _tweener is null)
        {
            _tweener = background.MoveLocal(target, EaseInSeconds)
                .WithEase(Eases.Default)
                .WhenFinished(() => _canMove = true);
        }
        if (_canMove) background.LocalPosition = target;
    }
}
