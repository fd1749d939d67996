using Qv.Platform.Assets;
using Qv.Platform.Audio;

namespace Qv.Game.Core.Audio;

/// <summary>The music catalogue: the game's layered pieces, by <see cref="Music"/>.</summary>
public sealed class MusicCatalogue
{
    private readonly MusicPiece[] _pieces;

    private MusicCatalogue(MusicPiece[] pieces) => _pieces = pieces;

    public MusicPiece this[Music piece] => _pieces[(int)piece];

    /// <summary>
    /// The catalogue of a music folder laid out as <c>&lt;Piece&gt;/&lt;Piece&gt;_FullMix.ogg</c>, <c>_Layer1</c>,
    /// <c>_Layer2</c>, <c>_Extra1</c>, <c>_Extra2</c>. Every layer's level is 1: the fade-outs compare a playing
    /// layer's level with the piece's own, so equal levels let every fade-out of the story act.
    /// </summary>
    public static MusicCatalogue FromFolder(string contentRoot, string folder) =>
        Build((piece, layer) =>
        {
            var path = $"{folder}/{piece}/{piece}_{layer}.ogg";
            return File.Exists(Path.Combine(contentRoot, path)) ? new AssetReference(path) : AssetReference.None;
        });

    /// <summary>A catalogue whose clip for each piece and layer ("FullMix", "Layer1", "Layer2", "Extra1", "Extra2") comes from a rule; every level is 1.</summary>
    public static MusicCatalogue Build(Func<string, string, AssetReference> clipOf)
    {
        var names = Enum.GetNames<Music>();
        var pieces = new MusicPiece[names.Length];
        for (var p = 0; p < pieces.Length; p++)
        {
            var layers = new MusicLayer[MusicPiece.LayerCount];
            for (var i = 0; i < layers.Length; i++) layers[i] = new MusicLayer(clipOf(names[p], MusicPiece.LayerNames[i]), 1f);
            pieces[p] = new MusicPiece { Name = names[p], Layers = layers };
        }
        return new MusicCatalogue(pieces);
    }

    /// <summary>Keeps every level inside [0.0001, 1], so the same level is compared on every path.</summary>
    public void ClampVolumes()
    {
        foreach (var piece in _pieces)
            for (var i = 0; i < piece.Layers.Length; i++) piece.Layers[i].Volume = Clamp(piece.Layers[i].Volume);
    }

    private static float Clamp(float volume) => float.IsNaN(volume) ? 1f : Math.Clamp(volume, AudioMath.SilenceLinear, 1f);
}
