namespace Qv.Game.Core.Audio;

/// <summary>One layered music piece: a full mix, two layers and two extra layers that play in step.</summary>
public sealed class MusicPiece
{
    public MusicLayer Layer1;
    public MusicLayer Layer2;
    public MusicLayer FullMix;
    public MusicLayer ExtraLayer1;
    public MusicLayer ExtraLayer2;

    public string Name { get; init; } = "";

    /// <summary>The layer of an index: 0 full mix, 1 layer 1, 2 layer 2, 3 extra layer 1, 4 extra layer 2; any other the full mix.</summary>
    public MusicLayer GetClipFromLayers(int index) => index switch
    {
        1 => Layer1,
        2 => Layer2,
        3 => ExtraLayer1,
        4 => ExtraLayer2,
        _ => FullMix,
    };

    public override string ToString() => Name;
}
