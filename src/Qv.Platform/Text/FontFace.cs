namespace Qv.Platform.Text;

/// <summary>One font file of content/fonts, by its file name; glyphs of one face share an atlas.</summary>
public readonly record struct FontFace(string File)
{
    public override string ToString() => File;
}
