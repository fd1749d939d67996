namespace Qv.Game.Core;

/// <summary>Tuning shared by every scene.</summary>
public sealed class QV_GlobalSettings
{
    public float MinimumSpeechBubbleDuration = 2f;
}
