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
public class QV_BackgroundMover : Component
{
    public const float EaseInSeconds = 1f;

    public SceneObject? _backgroundToMove;
    public SceneObject? _transformToFollow;

    /// <summary>The background's x when the followed object is 1 to the right of the mover (x) and 1 to the left (y).</summary>
    public Vector2 _backgroundMovementLimit;
    public bool _negative;
    protected float _xPos;
    protected bool _canMove;
    protected Vector3 _backgroundOriPosition;
    protected Tween? _tweener;

    public bool CanMove => _canMove;

    protected override void OnCreate()
    {
        _xPos = Object.WorldPosition.X;
        if (_backgroundToMove is not null) _backgroundOriPosition = _backgroundToMove.WorldPosition;
    }

    protected override void OnSwitchedOff()
    {
        if (_backgroundToMove is not null) _backgroundToMove.WorldPosition = _backgroundOriPosition;
    }

    protected override void OnFrame()
    {
        if (_backgroundToMove is not { } background || _transformToFollow is not { } followed) return;
        var screen = Engine.Input.Screen;
        if (screen.Height <= 0 || screen.Width / screen.Height > 1) return;

        var x = MathX.Lerp(_backgroundMovementLimit.X, _backgroundMovementLimit.Y, MathX.InverseLerp(-1f, 1f, _xPos - followed.WorldPosition.X));
        if (_negative) x = -x;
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
