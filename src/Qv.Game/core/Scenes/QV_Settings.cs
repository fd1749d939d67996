using Qv.Platform.Core;

namespace Qv.Game.Core;

/// <summary>The scene's screen layout: views, eyelids, faders, loading screen and the shared tuning.</summary>
public class QV_Settings : Component
{
    public QV_GlobalSettings? GlobalSettings;
}
