/*
 * Checks how WAVE and Ogg Vorbis files become AudioClips, from the readers alone up to loading
 * through the engine's assets. Reader tests take bytes built by WavBuilder or the chord.ogg
 * fixture. The asset test writes its files to a temporary folder that Dispose removes. Tests
 * marked AudioContentFact walk the content root instead and compare whole sets of clips, gathering
 * failures so that one run names them together.
 */
using System.Text.Json;
using Qv.Platform.Assets;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;

namespace Qv.Platform.Tests.Audio;

public sealed class ClipDecodingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qv-clips-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Most tests here do not create the folder, and Directory.Delete throws when it is
        // missing.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Format 1 is integer PCM and 3 is float. Integers are divided by half their range, so the
    /// lowest value gives -1 and the highest stays just under 1. Eight-bit samples are unsigned
    /// around 128: 192 gives (192 - 128) / 128 = 0.5. The 24-bit samples are little-endian: 0, 0,
    /// 0x40 is 4194304, and over 8388608 that is 0.5.
    /// </summary>
    public static TheoryData<ushort, int, byte[], float[]> Formats => new()
    {
        { 1, 16, WavBuilder.Pcm16(0, 16384, -32768, 32767), [0f, 0.5f, -1f, 32767f / 32768f] },
        { 1, 8, [128, 192, 0, 255], [0f, 0.5f, -1f, 127f / 128f] },
        { 1, 24, [0, 0, 0, 0, 0, 0x40, 0, 0, 0x80, 0xFF, 0xFF, 0x7F], [0f, 0.5f, -1f, 8388607f / 8388608f] },
        { 3, 32, [.. BitConverter.GetBytes(0.25f), .. BitConverter.GetBytes(-0.75f)], [0.25f, -0.75f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void WaveSamplesDecodeToFloats(ushort format, int bits, byte[] data, float[] expected)
    {
        // The extra chunk sits before the format chunk and has an odd size, so the reader must
        // skip unknown chunks together with their pad byte.
        var clip = WavReader.Read("w", WavBuilder.Build(format, 1, 22050, bits, data, extraChunk: true));
        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(expected, clip.Samples.ToArray());
    }

    [Fact]
    public void AWaveWithMoreThanTwoChannelsKeepsTheFirstTwo()
    {
        // Six samples over three channels are two frames; 300 and 600 belong to the third channel
        // and are dropped.
        var clip = WavReader.Read("w", WavBuilder.Build(1, 3, 48000, 16, WavBuilder.Pcm16(100, 200, 300, 400, 500, 600)));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(new[] { 100 / 32768f, 200 / 32768f, 400 / 32768f, 500 / 32768f }, clip.Samples.ToArray());
    }

    /// <summary>
    /// In order: no bytes, a RIFF file of another kind, an unsupported bit depth, an unsupported
    /// format code, and a file cut after 36 bytes, where the 12-byte header and 24-byte format
    /// chunk end and the data chunk would start.
    /// </summary>
    public static TheoryData<byte[]> Damaged => new()
    {
        Array.Empty<byte>(),
        "RIFF\0\0\0\0AVI "u8.ToArray(),
        WavBuilder.Build(1, 1, 48000, 12, [1, 2]),
        WavBuilder.Build(2, 1, 48000, 16, [1, 2]),
        WavBuilder.Build(1, 1, 48000, 16, [1, 2])[..36],
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedWaveIsRefused(byte[] file) => Assert.Throws<InvalidDataException>(() => WavReader.Read("bad", file));

    [Fact]
    public void ResamplingKeepsTheLengthAndInterpolates()
    {
        var clip = new AudioClip("c", [0f, 1f, 0f, -1f], 1, 24000);
        var up = clip.ResampledTo(48000);
        Assert.Equal(48000, up.SampleRate);
        Assert.Equal(clip.Length, up.Length);
        // Doubling the rate puts a midpoint after each sample; the last has no successor to blend
        // with, so -1 is repeated.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 0.5f, 0f, -0.5f, -1f, -1f }, up.Samples.ToArray());
        // A clip already at the requested rate is returned as it is, without a copy.
        Assert.Same(up, up.ResampledTo(48000));
    }

    [Fact]
    public void ClipsLoadByReferenceInALaterFrameAtTheMixerRate()
    {
        var folder = _folder;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "beep.wav"), WavBuilder.Build(1, 2, 24000, 16, WavBuilder.Pcm16(1000, -1000, 2000, -2000)));
        File.WriteAllBytes(Path.Combine(folder, "empty.wav"), WavBuilder.Build(1, 1, 24000, 16, []));
        File.WriteAllText(Path.Combine(folder, "noise.ogg"), "not vorbis");
        var host = new HeadlessHost(sound: true);
        host.Engine.Assets.ContentRoot = folder;

        var beep = host.Engine.Assets.LoadAsync<AudioClip>(new AssetReference("beep.wav"));
        // Requested while the first load is still pending; both operations must end with the same
        // clip instance.
        var sameBeep = host.Engine.Assets.LoadAsync<AudioClip>(new AssetReference("beep.wav"));
        var empty = host.Engine.Assets.LoadAsync<AudioClip>(new AssetReference("empty.wav"));
        var broken = host.Engine.Assets.LoadAsync<AudioClip>(new AssetReference("noise.ogg"));
        var none = host.Engine.Assets.LoadAsync<AudioClip>(AssetReference.None);
        Assert.False(beep.IsDone);
        host.Step(2);

        // Failed loads complete as well, with a null result and an error in the log, so a caller
        // waiting on IsDone does not hang.
        Assert.True(beep.IsDone && empty.IsDone && broken.IsDone && none.IsDone);
        Assert.Equal(AudioMixer.SampleRate, beep.Result!.SampleRate);
        Assert.Equal(2, beep.Result.Channels);
        // Two stereo frames at 24000 Hz become four at the mixer's rate.
        Assert.Equal(4, beep.Result.FrameCount);
        Assert.Same(beep.Result, sameBeep.Result);
        Assert.True(host.Engine.Assets.IsCached<AudioClip>("beep.wav"));
        Assert.Null(empty.Result);
        Assert.Null(broken.Result);
        Assert.Null(none.Result);
        foreach (var failed in new[] { "empty.wav", "noise.ogg", "empty" })
            Assert.True(host.Engine.Logger.Contains(LogLevel.Error, failed), failed);
    }

    [Fact]
    public void OggVorbisDecodesBothChannelsAtTheMixerRate()
    {
        // Half a second, 440 Hz on the left and 660 Hz on the right, at 44.1 kHz.
        var clip = AudioClipLoader.Load(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "chord.ogg"), AudioMixer.SampleRate)!;
        Assert.Equal(2, clip.Channels);
        Assert.Equal(AudioMixer.SampleRate, clip.SampleRate);
        Assert.Equal(0.5f, clip.Length, 2);
        // A sine crosses zero twice per period, so over half a second the number of crossings
        // equals the frequency in hertz.
        Assert.Equal(440, ZeroCrossings(clip, 0), 8.0);
        Assert.Equal(660, ZeroCrossings(clip, 1), 8.0);
        Assert.InRange(clip.Samples.ToArray().Max(), 0.45f, 0.55f);
    }

    /// <summary>
    /// Counts sign changes in one channel, with 0 taken as positive. The stride of 2 requires a
    /// stereo clip.
    /// </summary>
    private static int ZeroCrossings(AudioClip clip, int channel)
    {
        var count = 0;
        for (var f = 1; f < clip.FrameCount; f++)
            if (clip.Samples[(f - 1) * 2 + channel] < 0 != clip.Samples[f * 2 + channel] < 0) count++;
        return count;
    }

    /// <summary>
    /// Without a sound device a clip is silence of the length its file states, read from its first and last pages
    /// alone; it has to be what the decoder states, or a silent run ends parts and loops layers at other moments.
    /// </summary>
    [AudioContentFact]
    public void EveryClipsPagesStateTheLengthChannelsAndRateTheDecoderReads()
    {
        var files = Directory.EnumerateFiles(Path.Combine(Engine.FindContentRoot(), "audio"), "*.ogg", SearchOption.AllDirectories)
            .Append(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "chord.ogg")).ToList();
        var differing = new List<string>();
        foreach (var file in files)
        {
            using var stream = File.OpenRead(file);
            var silent = OggVorbisReader.ReadLength("clip", stream);
            // ReadLength has moved the stream, and the decoder must start at the first page.
            stream.Position = 0;
            using var decoder = new NVorbis.VorbisReader(stream, closeOnDispose: false);
            // Clips keep at most two channels, so the decoder's count is capped before the
            // comparison.
            var stated = (decoder.TotalSamples, Math.Min(decoder.Channels, 2), decoder.SampleRate);
            if (((long)silent.FrameCount, silent.Channels, silent.SampleRate) != stated)
                differing.Add($"{Path.GetFileName(file)}: {(silent.FrameCount, silent.Channels, silent.SampleRate)} against {stated}");
        }

        // The fixture is in the list regardless, so a count above one proves that content files
        // were found too.
        Assert.True(files.Count > 1);
        Assert.Empty(differing);
    }

    public static TheoryData<string, byte[]> DamagedOgg
    {
        get
        {
            var chord = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "chord.ogg"));
            // The first page header takes 27 bytes plus one segment entry, so the packet starts at
            // byte 28 with its type, and the six-letter codec name follows at 29.
            var otherCodec = (byte[])chord.Clone();
            "opus!!"u8.CopyTo(otherCodec.AsSpan(29));
            var noChannels = (byte[])chord.Clone();
            // The channel count comes after the type byte, the six-byte name and a four-byte
            // version, 11 bytes into the packet.
            noChannels[28 + 11] = 0;
            return new()
            {
                { "not an Ogg file", "not vorbis"u8.ToArray() },
                { "cut inside the first page", chord[..40] },
                { "another codec", otherCodec },
                { "no channels", noChannels },
            };
        }
    }

    [Theory]
    [MemberData(nameof(DamagedOgg))]
    public void ADamagedOggIsRefusedWhenOnlyItsLengthIsRead(string damage, byte[] file)
    {
        // The text just labels the case in the test results.
        _ = damage;
        Assert.Throws<InvalidDataException>(() => OggVorbisReader.ReadLength("bad", new MemoryStream(file)));
    }

    [AudioContentFact]
    public void EveryClipOfTheCatalogueDecodesAndTheLayersOfAPieceHaveOneLength()
    {
        var root = Engine.FindContentRoot();
        var catalogue = Path.Combine(root, "audio", "catalogue.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(catalogue));
        var host = new HeadlessHost(sound: true);
        var frames = new Dictionary<string, int>();
        foreach (var path in ClipPaths(doc.RootElement).Distinct())
        {
            // Catalogue paths may be relative to the content root or to its audio folder; the root
            // is tried first.
            var relative = File.Exists(Path.Combine(root, path)) ? path : Path.Combine("audio", path);
            var clip = host.Engine.Assets.Load<AudioClip>(relative);
            // A missing clip or one under 0.05 s is marked -1. The key is the path as the
            // catalogue writes it, because the layers are looked up by that below.
            frames[path] = clip is null || clip.Length < 0.05f ? -1 : clip.FrameCount;
            // Releasing after each clip keeps the decoded catalogue from piling up in memory.
            host.Engine.Assets.Release<AudioClip>(new AssetReference(relative));
        }
        var failures = frames.Where(f => f.Value < 0).Select(f => f.Key).ToList();
        Assert.True(failures.Count == 0, "Clips that do not decode: " + string.Join(", ", failures) +
            "\n" + string.Join("\n", host.Engine.Logger.Last(10)));

        var pieces = doc.RootElement.GetProperty("music").EnumerateArray().ToList();
        // The counts of 19 pieces and 5 layers are fixed here, so a change to the catalogue's
        // music has to change them too.
        Assert.Equal(19, pieces.Count);
        foreach (var piece in pieces)
        {
            var lengths = piece.GetProperty("layers").EnumerateArray().Select(l => frames[l.GetProperty("path").GetString()!]).ToList();
            Assert.Equal(5, lengths.Count);
            // Looping layers of unequal length would drift apart at the first wrap.
            Assert.True(lengths.Distinct().Count() == 1, $"{piece.GetProperty("name")}: layer lengths {string.Join(", ", lengths)}");
        }
    }

    /// <summary>
    /// Walks the JSON recursively and yields each string value ending in .ogg or .wav, whatever its
    /// property is called; other values yield nothing.
    /// </summary>
    private static IEnumerable<string> ClipPaths(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => ClipPaths(p.Value)),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(ClipPaths),
        JsonValueKind.String when element.GetString() is { } s && (s.EndsWith(".ogg") || s.EndsWith(".wav")) => [s],
        _ => [],
    };
}
