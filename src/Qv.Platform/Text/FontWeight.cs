/*
 * Ordered light to bold, since FontCatalog compares weights with >= Medium.
 */
namespace Qv.Platform.Text;

public enum FontWeight
{
    Light,
    Regular,
    Medium,
    Bold,
}
