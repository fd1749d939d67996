namespace Qv.Game.Core.Audio;

/// <summary>A numbered span of a voice-over clip; an End of 0 means the end of the clip.</summary>
public record struct VoiceOverPart(int ID, float Start, float End);
