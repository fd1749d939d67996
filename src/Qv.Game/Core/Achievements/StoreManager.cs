using Qv.Platform.Core;

namespace Qv.Game.Core.Achievements;

/// <summary>Placeholder for a desktop store connection; the desktop build never connects.</summary>
public sealed class StoreManager : Component
{
    public static bool Initialized => false;
}
