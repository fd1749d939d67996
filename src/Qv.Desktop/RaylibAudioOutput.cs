using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>
/// Feeds the engine's mixer to the sound device through one Raylib audio stream. The stream has two
/// sub-buffers of 32 ms; each frame refills those the device has played, so about 32-64 ms are queued.
/// Without a device the game runs silent and the engine's audio phase keeps the mixer advancing.
/// </summary>
public sealed class RaylibAudioOutput : IFrameSystem, IDisposable
{
    private const int SubBufferFrames = AudioMixer.SampleRate * 32 / 1000;

    private readonly AudioMixer _mixer;
    private readonly float[] _block = new float[SubBufferFrames * AudioMixer.Channels];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioOutput(AudioMixer mixer) => _mixer = mixer;

    public FramePhase Phase => FramePhase.Audio;

    /// <summary>Whether a sound device took the stream (false: the game runs silent).</summary>
    public bool IsOpen => _open;

    /// <summary>Opens the device and starts the stream; the output joins the engine's audio phase either way.</summary>
    public static RaylibAudioOutput Open(Engine engine)
    {
        var output = new RaylibAudioOutput(engine.Audio);
        output.Start();
        engine.AddSystem(output);
        return output;
    }

    public void RunFrame(Engine engine)
    {
        if (_open) Feed();
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _mixer.DrivenByDevice = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    private void Start()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device is available; the game runs silent");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(SubBufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Warning("The sound device refused a {0} Hz float stream; the game runs silent", AudioMixer.SampleRate);
            Raylib.CloseAudioDevice();
            return;
        }
        _open = true;
        _mixer.DrivenByDevice = true;
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    private unsafe void Feed()
    {
        // At most both sub-buffers per frame: after a long stall the device has played both.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Render(_block);
            fixed (float* samples = _block) Raylib.UpdateAudioStream(_stream, samples, SubBufferFrames);
        }
    }
}
