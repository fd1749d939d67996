namespace Qv.Platform.Scenes;

/// <summary>A mistake in scene data; the loader adds the file and object path and goes on collecting.</summary>
internal sealed class SceneDataException(string message) : Exception(message);
