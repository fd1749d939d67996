namespace Qv.Game.Core;

/// <summary>Voice-over data: the clips and the numbered parts played from them.</summary>
public sealed class QV_VODataSO : QV_AudioDataSO
{
    public VOPart[] VOParts = [];

    public bool TryGetVOPartByID(int id, out VOPart voPart)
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

    public float GetPartDuration(VOPart voPart) => voPart.End - voPart.Start;
}
