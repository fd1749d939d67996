using System.Numerics;

namespace Qv.Platform.Rendering;

/// <summary>
/// A shader with named float properties, colours, a main texture and its offset. Drawables that share a
/// material see each change; setting a property the shader does not use stores it and does nothing.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Colour> _colours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private string _shader;
    private Texture? _mainTexture;
    private Vector2 _mainTextureOffset;
    private Vector2 _mainTextureScale = Vector2.One;

    public Material(string name, string shader = ShaderNames.Sprite)
    {
        Name = name;
        _shader = shader;
    }

    public string Name { get; }

    /// <summary>The effect's name: "sprite" (tinted, the default), "scroll", "dial", "mask", "water", "sweep".</summary>
    public string Shader
    {
        get => _shader;
        set => Change(ref _shader, value);
    }

    /// <summary>When set, drawn in place of the drawable's own texture.</summary>
    public Texture? MainTexture
    {
        get => _mainTexture;
        set => Change(ref _mainTexture, value);
    }

    /// <summary>Shifts the texture coordinates, in texture widths and heights (the scroll effect).</summary>
    public Vector2 MainTextureOffset
    {
        get => _mainTextureOffset;
        set => Change(ref _mainTextureOffset, value);
    }

    public Vector2 MainTextureScale
    {
        get => _mainTextureScale;
        set => Change(ref _mainTextureScale, value);
    }

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Colour> Colours => _colours;
    public IReadOnlyDictionary<string, Texture> Textures => _textures;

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

    /// <summary>A further texture the shader samples by name, such as the mask effect's "_MaskTex".</summary>
    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null) _textures.Remove(name);
        else _textures[name] = texture;
        Version++;
    }

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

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
        foreach (var (k, v) in _textures) copy._textures[k] = v;
        return copy;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    public override string ToString() => $"{Name} ({Shader})";
}
