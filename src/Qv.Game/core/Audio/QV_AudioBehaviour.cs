using Qv.Platform.Core;

namespace Qv.Game.Core;

/// <summary>The scene's audio manager: layered music, sound effects, ambience and mixer volumes.</summary>
public class QV_AudioBehaviour : Component
{
    /// <summary>Brings the music group up to full over a second (the chapter start-up).</summary>
    public virtual void FadeMusicVolumeIn(float seconds) { }
}
