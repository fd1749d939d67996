namespace Qv.Platform.Audio;

/// <summary>
/// Decodes an Ogg Vorbis file completely into a clip. The length is the one the stream's last page states:
/// the decoder can hand out a few hundred samples past it, which would make a looping layer drift
/// against the other layers of its piece.
/// </summary>
public static class OggVorbisReader
{
    /// <summary>A silent clip of the stream's stated length and channels, read from its headers and last page.</summary>
    public static AudioClip ReadLength(string name, Stream stream)
    {
        using var reader = new NVorbis.VorbisReader(stream, closeOnDispose: false);
        if (reader.Channels < 1) throw new InvalidDataException("the stream has no channels");
        var stated = reader.TotalSamples is > 0 and < int.MaxValue / 4 ? (int)reader.TotalSamples : 0;
        return AudioClip.Silent(name, stated, Math.Min(reader.Channels, 2), reader.SampleRate);
    }

    public static AudioClip Read(string name, Stream stream)
    {
        using var reader = new NVorbis.VorbisReader(stream, closeOnDispose: false);
        var channels = reader.Channels;
        if (channels < 1) throw new InvalidDataException("the stream has no channels");
        var outChannels = Math.Min(channels, 2);
        var stated = reader.TotalSamples is > 0 and < int.MaxValue / 4 ? (int)reader.TotalSamples : 0;
        var samples = new float[Math.Max(stated, 4096) * outChannels];
        var buffer = new float[4096 * channels];
        var frames = 0;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            var count = read / channels;
            if (stated > 0) count = Math.Min(count, stated - frames);
            if (count <= 0) break;
            if ((frames + count) * outChannels > samples.Length) Array.Resize(ref samples, samples.Length * 2);
            if (channels == outChannels)
            {
                Array.Copy(buffer, 0, samples, frames * outChannels, count * outChannels);
            }
            else
            {
                for (var f = 0; f < count; f++)
                    for (var c = 0; c < outChannels; c++)
                        samples[(frames + f) * outChannels + c] = buffer[f * channels + c];
            }
            frames += count;
        }
        Array.Resize(ref samples, frames * outChannels);
        return new AudioClip(name, samples, outChannels, reader.SampleRate);
    }
}
