namespace Qv.Platform.Assets;

/// <summary>A reference to an asset by its path under the content folder, as written in scene data.</summary>
public readonly record struct AssetReference(string? Path)
{
    public static readonly AssetReference None = new(null);

    public bool IsEmpty => string.IsNullOrWhiteSpace(Path);

    public override string ToString() => IsEmpty ? "(none)" : Path!;
}
