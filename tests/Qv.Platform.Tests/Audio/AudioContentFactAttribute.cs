using Qv.Platform.Core;

namespace Qv.Platform.Tests.Audio;

/// <summary>A test of the game's sound files; skipped, saying why, when content/audio has not been generated.</summary>
public sealed class AudioContentFactAttribute : FactAttribute
{
    public AudioContentFactAttribute()
    {
        var catalogue = Path.Combine(Engine.FindContentRoot(), "audio", "catalogue.json");
        if (!File.Exists(catalogue)) Skip = $"No sound files: {catalogue} is missing (run the audio script in tools/audio)";
    }
}
