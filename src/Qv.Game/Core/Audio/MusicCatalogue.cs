using System.Reflection;
using Qv.Platform.Assets;
using Qv.Platform.Audio;

namespace Qv.Game.Core.Audio;

/// <summary>The music catalogue: the game's nineteen layered pieces.</summary>
public sealed class MusicCatalogue
{
    public MusicPiece Lofi01BGM = new();
    public MusicPiece Lofi02BGM = new();
    public MusicPiece Lofi03BGM = new();
    public MusicPiece GazeBGM = new();
    public MusicPiece GazeCelliPizzBGM = new();
    public MusicPiece GazeCelliSoloBGM = new();
    public MusicPiece ReduceBGM = new();
    public MusicPiece AssembleVarBGM = new();
    public MusicPiece AssembleBGM = new();
    public MusicPiece TimeGoesByBGM = new();
    public MusicPiece TimeGoesByVinCelliBGM = new();
    public MusicPiece TimeGoesByVinyledBGM = new();
    public MusicPiece OpeningCleanBGM = new();
    public MusicPiece OpeningPianoBGM = new();
    public MusicPiece GoForRideBGM = new();
    public MusicPiece GoForRideCelliPizzBGM = new();
    public MusicPiece AllOfASuddenBGM = new();
    public MusicPiece UnderTheStarsBGM = new();
    public MusicPiece EndingBGM = new();

    public static IEnumerable<FieldInfo> PieceFields =>
        typeof(MusicCatalogue).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(MusicPiece));

    public IEnumerable<MusicPiece> Pieces => PieceFields.Select(f => (MusicPiece)f.GetValue(this)!);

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
        var catalogue = new MusicCatalogue();
        foreach (var field in PieceFields)
        {
            MusicLayer Layer(string layer) => new(clipOf(field.Name, layer), 1f);
            field.SetValue(catalogue, new MusicPiece
            {
                Name = field.Name,
                FullMix = Layer("FullMix"),
                Layer1 = Layer("Layer1"),
                Layer2 = Layer("Layer2"),
                ExtraLayer1 = Layer("Extra1"),
                ExtraLayer2 = Layer("Extra2"),
            });
        }
        return catalogue;
    }

    /// <summary>Keeps every level inside [0.0001, 1], so the same level is compared on every path.</summary>
    public void ClampVolumes()
    {
        foreach (var piece in Pieces)
        {
            piece.FullMix.Volume = Clamp(piece.FullMix.Volume);
            piece.Layer1.Volume = Clamp(piece.Layer1.Volume);
            piece.Layer2.Volume = Clamp(piece.Layer2.Volume);
            piece.ExtraLayer1.Volume = Clamp(piece.ExtraLayer1.Volume);
            piece.ExtraLayer2.Volume = Clamp(piece.ExtraLayer2.Volume);
        }
    }

    private static float Clamp(float volume) => float.IsNaN(volume) ? 1f : Math.Clamp(volume, AudioMath.SilenceLinear, 1f);
}
