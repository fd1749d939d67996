using System.Numerics;
using Qv.Platform.Audio;

namespace Qv.Game.Core.Audio;

/// <summary>What an ambient or voice-over source plays: its group, clips to choose from, and ranges.</summary>
public class AudioData
{
    public AudioGroup? MixerGroup;
    public AudioClip[] RandomClips = [];
    public Vector2 VolumeRange = new(1f, 1f);
    public Vector2 PitchRange = new(1f, 1f);
    public bool Loop;
}
