namespace Qv.Game.Core.Story;

/// <summary>
/// A chapter whose part 1 is a room opening. Such a controller declares the two fields the opening needs beside its
/// own, <c>P01_Material_IpodIcon</c> (a Material) and <c>P01_GO_WindChimes</c> (a SceneObject), and the scene check
/// requires both to be declared and set.
/// </summary>
public interface IRoomOpeningChapter
{
}
