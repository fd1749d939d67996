namespace Qv.Game.Tests.Chapters;

/// <summary>The heap is the whole process's: these run alone, after the tests that run side by side.</summary>
[CollectionDefinition(nameof(Chapter7MemoryTests), DisableParallelization = true)]
public sealed class Chapter7MemoryCollection;

[Collection(nameof(Chapter7MemoryTests))]
public sealed class Chapter7MemoryTests : IDisposable
{
    private readonly Chapter7Fixture _f = new();

    public void Dispose() => _f.Dispose();

    // Loaded again and again on one host, the chapter leaves nothing running behind it: the boy's floor (part 1),
    // the night sky's clip player (part 4) and the rain's source (part 12) included.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    public void LoadingTheChapterTwentyTimesLeavesNothingBehind(int part)
    {
        var counts = new List<(int Tweens, int Routines, int Calls)>();
        long fifth = 0;
        for (var load = 1; load <= 20; load++)
        {
            _f.LoadOver(7, part);
            _f.Host.RunFor(0.5);
            counts.Add((_f.Engine.Tweens.Count, _f.Engine.Routines.Count, _f.Engine.DelayedCalls.Count));
            if (load is 5 or 20)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                if (load == 5) fifth = GC.GetTotalMemory(forceFullCollection: true);
                else Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - fifth, long.MinValue, 2L * 1024 * 1024);
            }
        }
        Assert.All(counts, c => Assert.Equal(counts[0], c));
    }
}
