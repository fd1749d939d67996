using System.Numerics;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tweening;

/// <summary>
/// One scene-authored animation as the scene file sets it. Alpha and rotation use the number fields,
/// positions and scale the vector fields (x and y for anchored positions), colour the colour fields.
/// </summary>
public sealed class AnimationDefinition
{
    /// <summary>Optional name that commands can pick it by ("fade", "Peek").</summary>
    public string Id = "";

    public AnimatedProperty Property = AnimatedProperty.Alpha;

    /// <summary>Start from the From value; otherwise from the value the property has when the animation is made.</summary>
    public bool HasFrom;

    public float FromNumber;
    public float ToNumber;
    public Vector3 FromVector;
    public Vector3 ToVector;
    public Colour FromColour = Colour.White;
    public Colour ToColour = Colour.White;

    /// <summary>The To value is an offset from the start value.</summary>
    public bool Relative;

    public float Duration = 1f;
    public float Delay;
    public Ease Ease = Eases.Default;

    /// <summary>Loops to play; -1 for ever.</summary>
    public int Loops = 1;

    public LoopMode LoopMode = LoopMode.Restart;

    /// <summary>Plays from the start at every activation of the object.</summary>
    public bool Autoplay = true;
}
