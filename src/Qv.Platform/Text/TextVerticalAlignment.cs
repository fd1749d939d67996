/*
 * Names the vertical placements top, middle and bottom; Top is the default value.
 */
namespace Qv.Platform.Text;

public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
