using Qv.Platform.Core;

namespace Qv.Game.Core.Achievements;

/// <summary>Placeholder for a desktop store's achievement bridge; it has no behaviour.</summary>
public sealed class StoreAchievements : Component
{
}
