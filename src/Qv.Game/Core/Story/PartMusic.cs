using Qv.Game.Core.Audio;
using Qv.Platform.Core;

namespace Qv.Game.Core.Story;

/// <summary>
/// One row of a chapter's music-by-part table: the parts it covers (inclusive), its music call and the
/// ambient objects it switches on, with the volume their sources take once on (none keeps their own).
/// </summary>
public sealed record PartMusic(int FirstPart, int LastPart, Action<AudioManager> Play, params SceneObject?[] Ambience)
{
    public float? AmbienceVolume { get; init; }

    public bool Holds(int part) => part >= FirstPart && part <= LastPart;
}
