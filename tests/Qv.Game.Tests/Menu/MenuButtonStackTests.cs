using System.Numerics;
using Qv.Game.Core.Menu;
using Qv.Platform.Hosting;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Menu;

public sealed class MenuButtonStackTests
{
    [Theory]
    [InlineData(new[] { true, true, true }, new[] { 100f, 0f, -100f })]
    [InlineData(new[] { false, true, true }, new[] { 0f, 100f, 0f })]
    [InlineData(new[] { true, false, true }, new[] { 100f, 0f, 0f })]
    public void ShownButtonsCloseUpFromTheTop(bool[] shown, float[] heights)
    {
        var host = GameHosts.Headless();
        var scene = host.Engine.NewScene("stack");
        var list = scene.CreateObject("List");
        list.AddComponent(new MenuButtonStack { Top = 100f, Spacing = 100f });
        var rects = shown.Select((on, i) =>
        {
            var child = scene.CreateObject($"Button{i}", list, active: on);
            return child.AddComponent<UiRect>();
        }).ToArray();
        // A hidden button keeps the place it had; only shown ones are stacked.
        foreach (var rect in rects) rect.AnchoredPosition = new Vector2(5f, 0f);

        host.Step();

        Assert.Equal(heights, rects.Select(r => r.AnchoredPosition.Y));
        Assert.All(rects, r => Assert.Equal(5f, r.AnchoredPosition.X));
    }

    [Fact]
    public void AStackAtRestAllocatesNothingAFrame()
    {
        // It runs every frame the menu shows; the window's idle menu is meant to allocate nothing.
        var host = GameHosts.Headless();
        host.Engine.RemoveSystem<Qv.Platform.Rendering.DrawListBuilder>();
        var scene = host.Engine.NewScene("stack");
        var list = scene.CreateObject("List");
        list.AddComponent(new MenuButtonStack { Top = 100f, Spacing = 100f });
        for (var i = 0; i < 4; i++) scene.CreateObject($"Button{i}", list, active: i != 1).AddComponent<UiRect>();
        host.Step(60);

        // The fewest of three runs: the runtime may allocate once while it recompiles a hot method.
        var fewest = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(300);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }
}
