using Qv.Platform.Audio;
using Qv.Platform.Core;

namespace Qv.Platform.Tweening;

/// <summary>Ready-made tweens of audio levels.</summary>
public static class AudioTweens
{
    /// <summary>Fades a source's linear volume; the tween belongs to the source and dies with it.</summary>
    public static FloatTween FadeVolumeTo(this AudioSource source, float volume, float seconds) =>
        source.Engine.Tweens.Animate(() => source.Volume, v => source.Volume = v, volume, seconds).WithTarget(source);

    /// <summary>
    /// Moves a mixer parameter from its current value to <paramref name="db"/> decibels, evenly in decibels
    /// as the ease shapes it. It replaces a running animation of the same parameter and, like the mixer,
    /// outlives scene changes.
    /// </summary>
    public static FloatTween AnimateParameter(this AudioMixer mixer, string parameter, float db, float seconds)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running to advance the tween");
        return engine.Tweens
            .Animate(() => mixer.TryGet(parameter, out var current) ? current : db, v => mixer.Set(parameter, v), db, seconds)
            .WithTarget(mixer).WithKey("mixer:" + parameter).KeepAcrossScenes();
    }
}
