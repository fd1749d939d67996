using System.Collections;
using Qv.Platform.Core;

namespace Qv.Game.Core.Scenes;

/// <summary>A hook for taking in-game pictures; the desktop build takes them with --screenshot instead.</summary>
public class Screenshot : Component
{
    public void TakeScreenshot() => StartRoutine(Capture());

    private static IEnumerator Capture()
    {
        yield break;
    }
}
