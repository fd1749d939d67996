/*
 * Checks on which frames StillnessCollection asks for a collection. Each test scripts a run of
 * (unchanged, scene) pairs, and DueFrames feeds them in order to a fresh instance and notes the
 * frame numbers that came up due. What counts is unchanged frames in a row within one scene, and
 * one still stretch gives one collection.
 */
namespace Qv.Desktop.Tests;

public sealed class StillnessCollectionTests
{
    private static readonly object Menu = new();
    private static readonly object Chapter = new();

    /// <summary>Frames as (unchanged, scene); returns the frames (counted from 1) on which a collection was due.</summary>
    private static List<int> DueFrames(IEnumerable<(bool Unchanged, object Scene)> frames)
    {
        var stillness = new StillnessCollection();
        var due = new List<int>();
        var n = 0;
        foreach (var (unchanged, scene) in frames)
        {
            n++;
            if (stillness.IsDue(unchanged, scene)) due.Add(n);
        }
        return due;
    }

    private static IEnumerable<(bool, object)> Frames(int count, bool unchanged, object scene) => Enumerable.Repeat((unchanged, scene), count);

    [Fact]
    public void AStillSceneIsCollectedOnceAfterHalfASecond()
    {
        // Five times the needed stillness, so a count that started over after a collection would
        // show up as more entries.
        var due = DueFrames(Frames(StillnessCollection.StillFrames * 5, true, Menu));
        Assert.Equal([StillnessCollection.StillFrames], due);
    }

    [Fact]
    public void AChangedFrameStartsTheCountAgain()
    {
        // One frame short of due, then a changed frame. With StillFrames at 30 that is 29 + 1 + 30
        // = 60, twice the count.
        var frames = Frames(StillnessCollection.StillFrames - 1, true, Menu)
            .Append((false, Menu))
            .Concat(Frames(StillnessCollection.StillFrames, true, Menu));
        Assert.Equal([2 * StillnessCollection.StillFrames], DueFrames(frames));
    }

    [Fact]
    public void AMovingSceneIsNeverCollectedAndTheNextStillSceneIs()
    {
        var frames = Frames(600, false, Menu).Concat(Frames(StillnessCollection.StillFrames, true, Chapter));
        Assert.Equal([600 + StillnessCollection.StillFrames], DueFrames(frames));
    }

    [Fact]
    public void EachNewSceneIsCollectedOnceWhenItIsStill()
    {
        // Each run is longer than the 30 frames needed, so the due frames are 30, 40 + 30 and 80 +
        // 30. Menu comes due again on its second visit.
        var frames = Frames(40, true, Menu).Concat(Frames(40, true, Chapter)).Concat(Frames(40, true, Menu));
        // Stillness counts from each scene's first frame, even when the frames around the switch look alike.
        Assert.Equal([30, 70, 110], DueFrames(frames));
    }
}
