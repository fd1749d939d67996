using Qv.Platform.Core;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Audio;

/// <summary>
/// The game's one software mixer: a tree of groups with decibel volumes, exposed by parameter name, and
/// every playing voice rendered into one interleaved stereo float stream. It belongs to the engine, so its
/// parameters survive scene changes. Voices started between two blocks all start on the next block's first
/// sample and stay sample-aligned. Without a device the engine's audio phase advances it by the frame time;
/// a device output pulls blocks itself instead (<see cref="DrivenByDevice"/>).
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    // The game's sound files are made at 44.1 kHz, so they play without resampling.
    public const int SampleRate = 44100;
    public const int Channels = 2;
    private const int HeadlessBlockFrames = 1024;

    private readonly Dictionary<string, AudioGroup> _byParameter = new(StringComparer.Ordinal);
    private readonly List<AudioGroup> _groups = new();
    private readonly List<AudioVoice> _voices = new();
    private readonly HashSet<string> _unknownParameters = new(StringComparer.Ordinal);
    private float[] _scratch = new float[HeadlessBlockFrames * Channels];
    private double _dueFrames;

    /// <summary>A mixer with only its master group; the game adds its own groups below it.</summary>
    public AudioMixer() => Master = AddGroup("Master", null, null);

    public AudioGroup Master { get; }

    /// <summary>All groups, parents before their children.</summary>
    public IReadOnlyList<AudioGroup> Groups => _groups;

    public IEnumerable<string> ParameterNames => _byParameter.Keys;

    /// <summary>True while a device output pulls the blocks; the audio phase then leaves the mixer alone.</summary>
    public bool DrivenByDevice { get; set; }

    /// <summary>
    /// False (the headless host unless a test asks for sound): the audio phase only moves every voice on by the
    /// frame's samples, ending or looping it where its clip ends, and mixes nothing; peaks stay 0.
    /// </summary>
    public bool MixesSound { get; set; } = true;

    /// <summary>Sample frames rendered (or, without mixing, moved on) since the mixer was made.</summary>
    public long RenderedFrames { get; private set; }

    /// <summary>Raised with every rendered block (tests and meters listen).</summary>
    public event AudioBlockHandler? BlockRendered;

    public int PlayingVoiceCount => _voices.Count(v => !v.Finished);

    public FramePhase Phase => FramePhase.Audio;

    public AudioGroup? FindGroup(string name) => _groups.FirstOrDefault(g => g.Name == name);

    /// <summary>Sets an exposed parameter to exactly this many decibels; false (and logged once) for an unknown name.</summary>
    public bool Set(string parameter, float db)
    {
        if (!_byParameter.TryGetValue(parameter, out var group))
        {
            if (_unknownParameters.Add(parameter)) Log.Error("The mixer has no parameter {0}", parameter);
            return false;
        }
        group.VolumeDb = db;
        return true;
    }

    /// <summary>The exact value last set on an exposed parameter.</summary>
    public bool TryGet(string parameter, out float db)
    {
        if (_byParameter.TryGetValue(parameter, out var group))
        {
            db = group.VolumeDb;
            return true;
        }
        db = 0f;
        return false;
    }

    public void RunFrame(Engine engine)
    {
        if (DrivenByDevice) return;
        _dueFrames += engine.Time.DeltaTime * (double)SampleRate;
        var frames = (long)_dueFrames;
        _dueFrames -= frames;
        if (!MixesSound)
        {
            Advance(frames);
            return;
        }
        while (frames > 0)
        {
            var block = (int)Math.Min(frames, HeadlessBlockFrames);
            Render(_scratch.AsSpan(0, block * Channels));
            frames -= block;
        }
    }

    /// <summary>Renders the next <c>output.Length / 2</c> frames of the mix into <paramref name="output"/>, replacing its contents.</summary>
    public void Render(Span<float> output)
    {
        var frames = output.Length / Channels;
        output.Clear();
        foreach (var group in _groups) group.BlockPeak = 0f;

        if (_voices.Count > 0)
        {
            for (var v = 0; v < _voices.Count; v++)
            {
                var voice = _voices[v];
                if (voice.Finished) continue;
                if (!voice.Source.IsAlive)
                {
                    voice.Finished = true;
                    continue;
                }
                var group = voice.Source.OutputGroup ?? Master;
                var target = group.EffectiveGain * Math.Clamp(voice.Source.Volume * voice.VolumeScale, 0f, 1f);
                var start = voice.LastGain < 0f ? target : voice.LastGain;
                var peak = Mix(voice, output, frames, start, target);
                voice.LastGain = target;
                voice.HasRendered = true;
                if (peak > group.BlockPeak) group.BlockPeak = peak;
            }
            _voices.RemoveAll(v => v.Finished);
        }

        for (var i = _groups.Count - 1; i >= 0; i--)
        {
            var group = _groups[i];
            group.Peak = group.BlockPeak;
            if (group.Parent is { } parent && group.BlockPeak > parent.BlockPeak) parent.BlockPeak = group.BlockPeak;
        }
        RenderedFrames += frames;
        BlockRendered?.Invoke(output);
    }

    internal void Start(AudioVoice voice) => _voices.Add(voice);

    private void Advance(long frames)
    {
        if (frames <= 0) return;
        foreach (var group in _groups) group.BlockPeak = group.Peak = 0f;
        for (var v = 0; v < _voices.Count; v++)
        {
            var voice = _voices[v];
            if (voice.Finished) continue;
            var length = voice.Clip.FrameCount;
            if (!voice.Source.IsAlive || length == 0)
            {
                voice.Finished = true;
                continue;
            }
            var step = Math.Max(0f, voice.Source.Pitch) * (double)voice.Clip.SampleRate / SampleRate;
            var position = voice.Position + frames * step;
            if (position >= length)
            {
                if (voice.Looping) position %= length;
                else voice.Finished = true;
            }
            voice.Position = position;
            voice.HasRendered = true;
            voice.LastGain = -1f;
        }
        _voices.RemoveAll(static v => v.Finished);
        RenderedFrames += frames;
    }

    private static float Mix(AudioVoice voice, Span<float> output, int frames, float startGain, float endGain)
    {
        var data = voice.Clip.Data;
        var channels = voice.Clip.Channels;
        var length = voice.Clip.FrameCount;
        var loop = voice.Looping;
        // Clips made at another rate (in code) still play at their own speed.
        var step = Math.Max(0f, voice.Source.Pitch) * (double)voice.Clip.SampleRate / SampleRate;
        var position = voice.Position;
        var gainStep = frames > 0 ? (endGain - startGain) / frames : 0f;
        var peak = 0f;
        if (length == 0)
        {
            voice.Finished = true;
            return 0f;
        }

        for (var i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    voice.Finished = true;
                    break;
                }
                position %= length;
            }
            var gain = startGain + gainStep * (i + 1);
            var index = (int)position;
            var t = (float)(position - index);
            float left, right;
            if (t == 0f)
            {
                left = data[index * channels];
                right = channels == 2 ? data[index * channels + 1] : left;
            }
            else
            {
                var next = index + 1 < length ? index + 1 : loop ? 0 : index;
                var l0 = data[index * channels];
                var l1 = data[next * channels];
                left = l0 + (l1 - l0) * t;
                if (channels == 2)
                {
                    var r0 = data[index * channels + 1];
                    var r1 = data[next * channels + 1];
                    right = r0 + (r1 - r0) * t;
                }
                else
                {
                    right = left;
                }
            }
            left *= gain;
            right *= gain;
            output[2 * i] += left;
            output[2 * i + 1] += right;
            var loudest = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            if (loudest > peak) peak = loudest;
            position += step;
        }

        if (position >= length)
        {
            if (loop) position %= length;
            else voice.Finished = true;
        }
        voice.Position = position;
        return peak;
    }

    /// <summary>
    /// Adds a group below <paramref name="parent"/> (the master when null), its volume exposed under
    /// <paramref name="parameter"/> when one is given.
    /// </summary>
    public AudioGroup AddGroup(string name, AudioGroup? parent, string? parameter)
    {
        parent ??= _groups.Count > 0 ? Master : null;
        var group = new AudioGroup(name, parent, parameter);
        _groups.Add(group);
        if (parameter is not null) _byParameter[parameter] = group;
        return group;
    }
}
