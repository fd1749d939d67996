namespace Qv.Platform.Audio;

/// <summary>
/// A node of the mixer's group tree. Its volume is in decibels and is stored exactly as set;
/// what is heard is the product of the linear gains from the master down to this group.
/// </summary>
public sealed class AudioGroup
{
    private readonly List<AudioGroup> _children = new();

    internal AudioGroup(string name, AudioGroup? parent, string? parameter)
    {
        Name = name;
        Parent = parent;
        Parameter = parameter;
        parent?._children.Add(this);
    }

    public string Name { get; }
    public AudioGroup? Parent { get; }
    public IReadOnlyList<AudioGroup> Children => _children;

    /// <summary>The exposed parameter that sets this group's volume, or null.</summary>
    public string? Parameter { get; }

    public float VolumeDb { get; set; }

    /// <summary>The linear gain along the path from the master; 0 when any group on it is at -80 dB or below.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= AudioMath.DbToLinear(g.VolumeDb);
            return gain;
        }
    }

    /// <summary>The loudest sample this group and the groups below it put out in the last rendered block.</summary>
    public float Peak { get; internal set; }

    internal float BlockPeak;

    public override string ToString() => Name;
}
