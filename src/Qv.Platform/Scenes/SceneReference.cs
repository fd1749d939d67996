namespace Qv.Platform.Scenes;

/// <summary>A reference to a scene of the build by its name, as written in scene data; checked against the registry at load.</summary>
public readonly record struct SceneReference(string? Name)
{
    public static readonly SceneReference None = new(null);

    public bool IsEmpty => string.IsNullOrWhiteSpace(Name);

    public override string ToString() => IsEmpty ? "(none)" : Name!;
}
