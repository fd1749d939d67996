using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Tools.Sandbox;

/// <summary>Keeps the drawing sandbox moving: a light sweep, a scrolling strip, a pulsing blur and a turning sprite.</summary>
public sealed class SandboxMotion : Component
{
    public Material? Sweep;
    public Material? Scroll;
    public Material? Dial;
    public SceneObject? Spinner;

    protected override void OnFrame()
    {
        var t = (float)Time.Now;
        Sweep?.SetFloat("_ShineLocation", t / 2f % 1f);
        if (Scroll is not null) Scroll.MainTextureOffset = new System.Numerics.Vector2(t * 0.25f, 0);
        Dial?.SetFloat("_Blur", 3f + 3f * MathF.Sin(t * 2f));
        if (Spinner is not null) Spinner.LocalAngle = 8f * MathF.Sin(t * 1.5f);
    }
}
