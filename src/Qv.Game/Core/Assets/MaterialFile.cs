using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Game.Core.Assets;

/// <summary>
/// A material written as a content file, <c>NAME.material.json</c>: its shader, named floats and colours
/// (<c>"#RRGGBB[AA]"</c>) and an optional main texture. Within a scene each file is one material instance,
/// shared by every drawable that names it (two drawables that must change apart need two files); each scene
/// that loads reads the file afresh, so it starts with the file's values whatever an earlier scene changed.
/// </summary>
public static class MaterialFile
{
    public const string Extension = ".material.json";

    private static readonly string[] Fields = ["Shader", "Floats", "Colours", "Texture"];

    /// <summary>Reads the file at the full path; an error names the file and what is wrong in it.</summary>
    public static Material Read(Engine engine, string path)
    {
        if (!path.EndsWith(Extension, StringComparison.Ordinal))
            throw new InvalidDataException($"a material is a {Extension} file");
        using var file = ContentJson.Read(path);
        var shader = ShaderNames.Sprite;
        var floats = new List<(string Name, float Value)>();
        var colours = new List<(string Name, Colour Value)>();
        string? picture = null;
        foreach (var (field, value) in ContentJson.Fields(file.RootElement, "the material", Fields, ignoreCase: true))
        {
            switch (field)
            {
                case "Shader":
                    shader = ContentJson.Text(value, "shader");
                    break;
                case "Floats":
                    foreach (var (name, number) in ContentJson.Entries(value, "floats"))
                        floats.Add((name, ContentJson.Number(number, $"floats.{name}")));
                    break;
                case "Colours":
                    foreach (var (name, entry) in ContentJson.Entries(value, "colours"))
                    {
                        var text = ContentJson.Text(entry, $"colours.{name}");
                        if (!Colour.TryParseHex(text, out var colour))
                            throw new InvalidDataException($"the colour {name} '{text}' is not like \"#RRGGBB\" or \"#RRGGBBAA\"");
                        colours.Add((name, colour));
                    }
                    break;
                case "Texture":
                    picture = ContentJson.Text(value, "texture");
                    break;
            }
        }
        var material = new Material(Path.GetFileName(path)[..^Extension.Length], shader);
        foreach (var (name, value) in floats) material.SetFloat(name, value);
        foreach (var (name, colour) in colours) material.SetColour(name, colour);
        if (picture is not null)
            material.MainTexture = engine.Assets.Load<Texture>(picture)
                ?? throw new InvalidDataException($"its texture {picture} did not load");
        return material;
    }
}
