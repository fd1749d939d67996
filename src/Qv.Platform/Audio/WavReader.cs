/*
 * Turns a WAVE file held in memory into a clip of float samples with at most two channels, or into
 * a silent clip of the same length. Both public methods first go through ReadFormat, which walks
 * the chunks, checks the format and hands back the sample bytes as a slice of the input. Read then
 * converts that slice sample by sample through ReadSample, while ReadLength only divides its size.
 * Malformed or unsupported files end in InvalidDataException.
 */
using System.Buffers.Binary;

namespace Qv.Platform.Audio;

/// <summary>Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32- or 64-bit float, any channel count.</summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>A silent clip of the file's length and channels, read from its chunks without converting a sample.</summary>
    public static AudioClip ReadLength(string name, ReadOnlySpan<byte> file)
    {
        var format = ReadFormat(file, out var data);
        // The divisor cannot be zero, because ReadFormat rejects zero channels and sample sizes
        // under 8 bits. Read counts frames the same way, so both clips have equal length.
        return AudioClip.Silent(name, data.Length / (format.Bits / 8 * format.Channels), Math.Min(format.Channels, 2), format.Rate);
    }

    public static AudioClip Read(string name, ReadOnlySpan<byte> file)
    {
        var (format, channels, rate, bits) = ReadFormat(file, out var data);
        var sampleBytes = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames.
        var frames = data.Length / (sampleBytes * channels);
        var outChannels = Math.Min(channels, 2);
        var samples = new float[frames * outChannels];
        // The source index steps by the file's channel count and the target by outChannels, so
        // channels past the second are skipped.
        for (var f = 0; f < frames; f++)
            for (var c = 0; c < outChannels; c++)
                samples[f * outChannels + c] = ReadSample(data.Slice((f * channels + c) * sampleBytes, sampleBytes), format, bits);
        return new AudioClip(name, samples, outChannels, rate);
    }

    private static (ushort Format, int Channels, int Rate, int Bits) ReadFormat(ReadOnlySpan<byte> file, out ReadOnlySpan<byte> data)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");

        int channels = 0, rate = 0, bits = 0;
        ushort format = 0;
        data = default;
        var haveData = false;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            var body = offset + 8;
            // A chunk that claims more bytes than remain is cut at the end of the file, so
            // truncated audio still loads.
            var available = (int)Math.Min(size, (uint)(file.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException("the format chunk is too short");
                var fmt = file.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible format keeps its real code in the first two bytes of the
                // sub-format GUID, at offset 24.
                if (format == FormatExtensible && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = file.Slice(body, available);
                haveData = true;
            }
            // Chunks are padded to even length: a size of 5 advances 6 bytes.
            offset = body + (int)Math.Min(size + (size & 1), (uint)(file.Length - body));
            if (available < size) break;
        }

        // Checked after the loop, so the two chunks may come in either order.
        if (channels == 0) throw new InvalidDataException("the file has no format chunk");
        if (!haveData) throw new InvalidDataException("the file has no data chunk");
        if (rate <= 0) throw new InvalidDataException($"sample rate {rate}");
        var supported = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported) throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");
        return (format, channels, rate, bits);
    }

    /// <summary>
    /// Integers scale to -1 up to just under 1; 8-bit is unsigned around 128. For 24 bits, the
    /// shift pair extends the sign: FF FF FF becomes -1.
    /// </summary>
    private static float ReadSample(ReadOnlySpan<byte> b, ushort format, int bits) => (format, bits) switch
    {
        (FormatPcm, 8) => (b[0] - 128) / 128f,
        (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
        (FormatPcm, 24) => ((b[0] | (b[1] << 8) | (b[2] << 16)) << 8 >> 8) / 8388608f,
        (FormatPcm, 32) => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
        (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(b),
        _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(b),
    };
}
