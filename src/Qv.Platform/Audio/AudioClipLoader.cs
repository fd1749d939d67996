using Qv.Platform.Assets;

namespace Qv.Platform.Audio;

/// <summary>Loads .ogg and .wav files as clips at the mixer's rate; teaches an asset store to do so.</summary>
public static class AudioClipLoader
{
    /// <summary>Clips decode on a worker thread when loaded by reference.</summary>
    public static void Register(AssetStore store, int sampleRate = AudioMixer.SampleRate) =>
        store.RegisterBackgroundLoader(path => Load(path, sampleRate));

    /// <summary>Clips load as silence of the length their file states, without decoding (the headless host unless a test asks for sound).</summary>
    public static void RegisterSilent(AssetStore store, int sampleRate = AudioMixer.SampleRate) =>
        store.RegisterLoader(path => LoadSilent(path, sampleRate));

    /// <summary>A silent clip as long as the file says its sound is, at <paramref name="sampleRate"/>; null when it holds no sound.</summary>
    public static AudioClip? LoadSilent(string path, int sampleRate)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        AudioClip clip;
        switch (Path.GetExtension(path).ToLowerInvariant())
        {
            case ".ogg":
                using (var stream = File.OpenRead(path)) clip = OggVorbisReader.ReadLength(name, stream);
                break;
            case ".wav":
                clip = WavReader.ReadLength(name, File.ReadAllBytes(path));
                break;
            default:
                throw new NotSupportedException($"no decoder for {Path.GetExtension(path)} files");
        }
        return clip.FrameCount == 0 ? null : clip.ResampledTo(sampleRate);
    }

    /// <summary>The decoded clip, resampled to <paramref name="sampleRate"/>; null when the file holds no sound.</summary>
    public static AudioClip? Load(string path, int sampleRate)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        AudioClip clip;
        switch (Path.GetExtension(path).ToLowerInvariant())
        {
            case ".ogg":
                using (var stream = File.OpenRead(path)) clip = OggVorbisReader.Read(name, stream);
                break;
            case ".wav":
                clip = WavReader.Read(name, File.ReadAllBytes(path));
                break;
            default:
                throw new NotSupportedException($"no decoder for {Path.GetExtension(path)} files");
        }
        return clip.FrameCount == 0 ? null : clip.ResampledTo(sampleRate);
    }
}
