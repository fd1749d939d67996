using BenchmarkDotNet.Attributes;
using Qv.Pictures;
using Qv.Platform.Core;

namespace Qv.Bench;

/// <summary>Rasterising the shell's SVG art (content/art/ui) for a 1080p window, without the cache.</summary>
[MemoryDiagnoser]
public class DrawArtBenchmarks
{
    private string[] _files = [];

    [GlobalSetup]
    public void SetUp() => _files = Directory.GetFiles(Path.Combine(Engine.FindContentRoot(), "art", "ui"), "*.svg");

    [Benchmark]
    public int RasteriseShellArtAt1080p()
    {
        var rasteriser = new SvgRasteriser();
        var pixels = 0;
        foreach (var file in _files) pixels += rasteriser.Rasterise(file, 1f).Width;
        return pixels;
    }
}
