namespace Qv.Game.Core.Scenes;

/// <summary>Tuning shared by every scene.</summary>
public sealed class GlobalTuning
{
    public float MinimumSpeechBubbleDuration = 2f;
}
