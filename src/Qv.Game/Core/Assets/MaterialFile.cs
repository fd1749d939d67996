using System.Text.Json;
using System.Text.Json.Serialization;
using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Game.Core.Assets;

/// <summary>
/// A material written as a content file, <c>NAME.material.json</c>: its shader, named floats and colours
/// (<c>"#RRGGBB[AA]"</c>) and an optional main texture. Within a scene each file is one material instance,
/// shared by every drawable that names it (two drawables that must change apart need two files); each scene
/// that loads reads the file afresh, so it starts with the file's values whatever an earlier scene changed.
/// </summary>
public static partial class MaterialFile
{
    public const string Extension = ".material.json";

    /// <summary>The readers for these files, made when the game is built rather than by reflection at its first load.</summary>
    [JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
    [JsonSerializable(typeof(Data))]
    private sealed partial class MaterialJson : JsonSerializerContext;

    private sealed class Data
    {
        public string Shader { get; set; } = ShaderNames.Sprite;
        public Dictionary<string, float> Floats { get; set; } = new();
        public Dictionary<string, string> Colours { get; set; } = new();

        /// <summary>A picture under content/, drawn in place of the drawable's own.</summary>
        public string? Texture { get; set; }
    }

    /// <summary>Reads the file at the full path; an error names the file and what is wrong in it.</summary>
    public static Material Read(Engine engine, string path)
    {
        if (!path.EndsWith(Extension, StringComparison.Ordinal))
            throw new InvalidDataException($"a material is a {Extension} file");
        var file = JsonSerializer.Deserialize(File.ReadAllText(path), MaterialJson.Default.Data)
            ?? throw new InvalidDataException("the file is empty");
        var material = new Material(Path.GetFileName(path)[..^Extension.Length], file.Shader);
        foreach (var (name, value) in file.Floats) material.SetFloat(name, value);
        foreach (var (name, text) in file.Colours)
        {
            if (!Colour.TryParseHex(text, out var colour))
                throw new InvalidDataException($"the colour {name} '{text}' is not like \"#RRGGBB\" or \"#RRGGBBAA\"");
            material.SetColour(name, colour);
        }
        if (file.Texture is { } picture)
            material.MainTexture = engine.Assets.Load<Texture>(picture)
                ?? throw new InvalidDataException($"its texture {picture} did not load");
        return material;
    }
}
