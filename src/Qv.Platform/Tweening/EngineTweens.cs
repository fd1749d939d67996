/*
 * Lets callers write engine.Tweens, which asks GetService for the tween system at each read.
 */
using Qv.Platform.Core;

namespace Qv.Platform.Tweening;

public static class EngineTweens
{
    extension(Engine engine)
    {
        /// <summary>The engine's tween system.</summary>
        public TweenSystem Tweens => engine.GetService<TweenSystem>();
    }
}
