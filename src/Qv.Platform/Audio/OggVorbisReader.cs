namespace Qv.Platform.Audio;

/// <summary>Decodes an Ogg Vorbis file completely into a clip.</summary>
public static class OggVorbisReader
{
    public static AudioClip Read(string name, Stream stream)
    {
        using var reader = new NVorbis.VorbisReader(stream, closeOnDispose: false);
        var channels = reader.Channels;
        if (channels < 1) throw new InvalidDataException("the stream has no channels");
        var outChannels = Math.Min(channels, 2);
        var expectedFrames = reader.TotalSamples > 0 ? reader.TotalSamples : 0;
        var samples = new List<float>((int)Math.Min(expectedFrames * outChannels, int.MaxValue / 2));
        var buffer = new float[4096 * channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            var frames = read / channels;
            for (var f = 0; f < frames; f++)
                for (var c = 0; c < outChannels; c++)
                    samples.Add(buffer[f * channels + c]);
        }
        return new AudioClip(name, samples.ToArray(), outChannels, reader.SampleRate);
    }
}
