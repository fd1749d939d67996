using System.Collections.Immutable;

namespace Qv.Game.Core.Audio;

/// <summary>
/// One layered music piece: a full mix, two layers and two extra layers that play in step. A layer index
/// is 0 full mix, 1 layer 1, 2 layer 2, 3 extra layer 1, 4 extra layer 2.
/// </summary>
public sealed class MusicPiece
{
    public const int LayerCount = 5;

    /// <summary>The layers' names by index, as the music folder's file names end.</summary>
    public static readonly ImmutableArray<string> LayerNames = ["FullMix", "Layer1", "Layer2", "Extra1", "Extra2"];

    /// <summary>The clip and own level of each layer, by index.</summary>
    public MusicLayer[] Layers { get; init; } = new MusicLayer[LayerCount];

    public string Name { get; init; } = "";

    /// <summary>The layer of an index; any index outside 0-4 is the full mix.</summary>
    public MusicLayer Layer(int index) => Layers[(uint)index < LayerCount ? index : 0];

    public override string ToString() => Name;
}
