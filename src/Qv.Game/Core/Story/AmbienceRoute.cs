using Qv.Game.Core.Audio;
using Qv.Platform.Audio;
using Qv.Platform.Core;

namespace Qv.Game.Core.Story;

/// <summary>Routes the audio source on its object to one of the mixer's groups, so that group's level setting covers it.</summary>
public abstract class MixerRoute : Component
{
    protected abstract AudioGroup GroupOf(GameMixer mixer);

    // Routed as soon as the scene file has set the source up, before the object is first switched on and plays.
    protected override void OnLoaded() => Route();

    protected override void OnCreate() => Route();

    private void Route()
    {
        if (Object.GetComponent<AudioSource>() is { OutputGroup: null } source)
            source.OutputGroup = GroupOf(Engine.GetService<GameMixer>());
    }
}

/// <summary>Routes the audio source on its object to the mixer's ambience group, so the sound level setting covers it.</summary>
public class AmbienceRoute : MixerRoute
{
    protected override AudioGroup GroupOf(GameMixer mixer) => mixer.Ambience;
}

/// <summary>Routes the audio source on its object to the mixer's effects group, as the sound manager's own effect source is.</summary>
public class EffectRoute : MixerRoute
{
    protected override AudioGroup GroupOf(GameMixer mixer) => mixer.Sfx;
}
