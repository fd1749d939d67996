/*
 * Compares the screen's width-to-height ratio with a threshold whenever either dimension changes,
 * and applies the trigger scale or the scale captured in OnCreate. The starting sizes of -1 make
 * the first frame count as a change.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Events;

namespace Qv.Game.Core.Scenes;

/// <summary>Rescales its object and raises an event on screens narrower than a set ratio; checked at every change of size.</summary>
public class ScreenRatioEvent : Component
{
    public float TriggerEventScreenRatio = 1.5f;
    public EventList OnScreenRatioChanged = new();
    public Vector3 TransformScaleOnTrigger = Vector3.One;
    public float CurrentScreenHeight = -1f;
    public float CurrentScreenWidth = -1f;
    public Vector3 OriScale;

    protected override void OnCreate() => OriScale = Object.LocalScale;

    protected override void OnFrame()
    {
        var screen = Engine.Input.Screen;
        float width = screen.Width, height = screen.Height;
        if (width == CurrentScreenWidth && height == CurrentScreenHeight) return;
        if (TriggerEventScreenRatio > width / MathF.Max(height, 1f))
        {
            // Raised at each size change that leaves the screen narrow, not just on crossing the
            // threshold: 1200x900 gives 1.33, below the default 1.5.
            OnScreenRatioChanged?.Raise();
            Object.LocalScale = TransformScaleOnTrigger;
        }
        else
        {
            Object.LocalScale = OriScale;
        }
        CurrentScreenHeight = height;
        CurrentScreenWidth = width;
    }
}
