using Qv.Platform.Core;
using Qv.Tools.SoundTest;

namespace Qv.Tools.Tests.SoundTest;

/// <summary>A test that needs the generated music; skipped, saying why, when content/audio is missing.</summary>
public sealed class SoundFilesFactAttribute : FactAttribute
{
    public SoundFilesFactAttribute()
    {
        var clip = Path.Combine(Engine.FindContentRoot(), SoundTestDirector.ClipPath("Lofi01BGM", "FullMix"));
        if (!File.Exists(clip)) Skip = $"No sound files: {clip} is missing (run the audio script in tools/audio)";
    }
}
