/*
 * Names three horizontal alignments; Left is the enum's default value.
 */
namespace Qv.Platform.Text;

public enum TextAlignment
{
    Left,
    Centre,
    Right,
}
