using System.Numerics;
using Qv.Platform.Core;

namespace Qv.Platform.Rendering;

/// <summary>A polyline whose colour and width run from the start values to the end values along its points.</summary>
public sealed class LineRenderer : Component, IColoured, IHasAlpha
{
    public List<Vector3> Points { get; } = new();

    /// <summary>True: the points are world positions; false: they are local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public Colour StartColour { get; set; } = Colour.White;
    public Colour EndColour { get; set; } = Colour.White;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Material? Material { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The start colour; setting it sets both ends.</summary>
    public Colour Colour
    {
        get => StartColour;
        set => StartColour = EndColour = value;
    }

    /// <summary>The start alpha; setting it changes the alpha of both ends and keeps their colours.</summary>
    public float Alpha
    {
        get => StartColour.A;
        set
        {
            StartColour = StartColour.WithAlpha(value);
            EndColour = EndColour.WithAlpha(value);
        }
    }

    public void SetPositions(IEnumerable<Vector3> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    /// <summary>Where point i is in the world.</summary>
    public Vector3 WorldPoint(int i) => UseWorldSpace ? Points[i] : Object.LocalToWorld(Points[i]);

    protected internal override void OnSwitchedOn() => Engine.GetService<WorldDrawables>().Add(this);

    protected internal override void OnSwitchedOff() => Engine.GetService<WorldDrawables>().Remove(this);
}
