namespace Qv.Game.Core.Audio;

/// <summary>Voice-over data: the clips and the numbered parts played from them.</summary>
public sealed class VoiceOverData : AudioData
{
    public VoiceOverPart[] VOParts = [];

    public bool TryGetVOPartByID(int id, out VoiceOverPart voPart)
    {
        foreach (var part in VOParts)
        {
            if (part.ID != id) continue;
            voPart = part;
            return true;
        }
        voPart = default;
        return false;
    }

    public float GetPartDuration(VoiceOverPart voPart) => voPart.End - voPart.Start;
}
