using System.Buffers.Binary;

namespace Qv.Platform.Audio;

/// <summary>
/// Decodes an Ogg Vorbis file completely into a clip. The length is the one the stream's last page states:
/// the decoder can hand out a few hundred samples past it, which would make a looping layer drift
/// against the other layers of its piece.
/// </summary>
public static class OggVorbisReader
{
    private const int PageHeaderSize = 27;
    private const int Stretch = 8192;

    /// <summary>
    /// A silent clip of the stream's stated length and channels: the channels and rate come from the identification
    /// header on the first page, the length from the granule position of the stream's last page. Nothing else is
    /// read (the decoder's set-up of its code books takes milliseconds a file, and a silent clip needs none of it).
    /// </summary>
    public static AudioClip ReadLength(string name, Stream stream)
    {
        if (!stream.CanSeek) throw new NotSupportedException("a clip's length is read from its last page: the stream has to seek");
        int serial, channels, sampleRate;
        try
        {
            (serial, channels, sampleRate) = ReadIdentification(stream);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the stream ends inside its first page");
        }
        var granule = LastGranule(stream, serial);
        var stated = granule is > 0 and < int.MaxValue / 4 ? (int)granule : 0;
        return AudioClip.Silent(name, stated, Math.Min(channels, 2), sampleRate);
    }

    /// <summary>The first page's stream serial and the Vorbis identification header it carries.</summary>
    private static (int Serial, int Channels, int SampleRate) ReadIdentification(Stream stream)
    {
        stream.Position = 0;
        Span<byte> header = stackalloc byte[PageHeaderSize + 255];
        stream.ReadExactly(header[..PageHeaderSize]);
        if (!IsPageStart(header)) throw new InvalidDataException("the stream does not start with an Ogg page");
        var serial = BinaryPrimitives.ReadInt32LittleEndian(header[14..]);
        var segments = header[26];
        stream.ReadExactly(header.Slice(PageHeaderSize, segments));
        Span<byte> packet = stackalloc byte[30];
        if (segments == 0 || header[PageHeaderSize] < packet.Length) throw new InvalidDataException("the first page holds no identification header");
        stream.ReadExactly(packet);
        if (packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8)) throw new InvalidDataException("the stream is not Vorbis");
        var channels = packet[11];
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..]);
        if (channels < 1) throw new InvalidDataException("the stream has no channels");
        if (sampleRate < 1) throw new InvalidDataException("the stream has no sample rate");
        return (serial, channels, sampleRate);
    }

    /// <summary>The granule position (samples so far) of the stream's last page that states one, or 0.</summary>
    private static long LastGranule(Stream stream, int serial)
    {
        // The stream is read backwards a stretch at a time (each overlapping the next by a page header) until a page
        // of this stream states a position; a Vorbis page is a few kilobytes, so the last stretch almost always has it.
        var buffer = new byte[Stretch + PageHeaderSize];
        var end = stream.Length;
        while (end > 0)
        {
            var start = Math.Max(0, end - Stretch);
            var length = (int)(Math.Min(stream.Length, end + PageHeaderSize) - start);
            stream.Position = start;
            stream.ReadExactly(buffer, 0, length);
            for (var at = length - PageHeaderSize; at >= 0; at--)
            {
                var page = buffer.AsSpan(at, PageHeaderSize);
                if (start + at >= end || !IsPageStart(page) || BinaryPrimitives.ReadInt32LittleEndian(page[14..]) != serial) continue;
                var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
                if (granule >= 0) return granule;
            }
            end = start;
        }
        return 0;
    }

    private static bool IsPageStart(ReadOnlySpan<byte> header) => header[..4].SequenceEqual("OggS"u8) && header[4] == 0;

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
