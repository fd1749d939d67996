namespace Qv.Platform.Rendering;

/// <summary>
/// A shader with named float properties, colours, a main texture and its offset. Drawables that share a
/// material see each change; setting a property the shader does not use stores it and does nothing.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Colour> _colours = new(StringComparer.Ordinal);

    public Material(string name, string shader = "sprite")
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    /// <summary>The effect's name: "sprite" (tinted, the default), "scroll", "dial", "mask", "water", "sweep".</summary>
    public string Shader { get; set; }

    public Texture? MainTexture { get; set; }
    public System.Numerics.Vector2 MainTextureOffset { get; set; }
    public System.Numerics.Vector2 MainTextureScale { get; set; } = System.Numerics.Vector2.One;

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Colour> Colours => _colours;

    /// <summary>Bumped at every change so the renderer knows to upload uniforms again.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetColour(string name, Colour value)
    {
        _colours[name] = value;
        Version++;
    }

    public Colour GetColour(string name) => _colours.TryGetValue(name, out var v) ? v : Colour.White;

    public Material Copy(string? name = null)
    {
        var copy = new Material(name ?? Name + " (copy)", Shader)
        {
            MainTexture = MainTexture,
            MainTextureOffset = MainTextureOffset,
            MainTextureScale = MainTextureScale,
        };
        foreach (var (k, v) in _floats) copy._floats[k] = v;
        foreach (var (k, v) in _colours) copy._colours[k] = v;
        return copy;
    }

    public override string ToString() => $"{Name} ({Shader})";
}
