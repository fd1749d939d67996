using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Input;

namespace Qv.Tools.ObjectStages;

/// <summary>The polaroid stage's keys: Q fades its polaroids out, W fades them in, while the stage is shown.</summary>
internal sealed class PolaroidFadeKeys : Component
{
    public List<Polaroid> Polaroids { get; } = new();

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.KeyPressed(Key.Q))
            foreach (var polaroid in Polaroids) polaroid.FadeOut();
        if (input.KeyPressed(Key.W))
            foreach (var polaroid in Polaroids) polaroid.FadeIn();
    }
}
