using System.Numerics;
using Qv.Platform.Assets;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;

namespace Qv.Platform.Tests.Scenes;

/// <summary>A component with a field of every kind that scene files write, and methods for listeners.</summary>
public class Probe : Component
{
    public int Count;
    public float Speed;
    public bool Flag;
    public string? Label;
    public Mood Mood;
    public Vector2 Offset;
    public Vector3 Point;
    public Vector4 Corners;
    public Colour Tint = Colour.White;
    public Quaternion Turn = Quaternion.Identity;
    public int[] Numbers = [];
    public List<float> Weights = new();
    public Tuning? Tuning;
    public Dictionary<string, int> Scores = new();

    public SceneObject? Target;
    public Probe? Partner;
    public Probe[] Partners = [];
    public List<SceneObject> Items = new();
    public AssetReference Clip;
    public SceneReference Next;
    public Texture? Picture;

    public EventList OnPing = new();
    public EventList<float> OnValue { get; } = new();

    public float Volume { get; set; }

    /// <summary>What happened to this probe, in order: hooks, listener calls.</summary>
    public readonly List<string> Calls = new();

    /// <summary>The value of <see cref="Count"/> when the creation hook ran.</summary>
    public int CountAtCreation = -1;

    public bool Loaded;

    public void Ping() => Calls.Add($"{Name}.ping");
    public void Take(float value) => Calls.Add($"{Name}.take({value})");
    public void Say(string text) => Calls.Add($"{Name}.say({text})");
    public void Choose(Mood mood) => Calls.Add($"{Name}.choose({mood})");

    protected internal override void OnLoaded() => Loaded = true;

    protected internal override void OnCreate()
    {
        CountAtCreation = Count;
        Calls.Add($"{Name}.create");
    }
}
