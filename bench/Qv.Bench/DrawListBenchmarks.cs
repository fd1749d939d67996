/*
 * Measures how long the draw-list builder takes over a fixed scene of sprites and multilingual
 * labels. SetUp fills the scene once, runs one frame and fetches the builder from the engine.
 * BuildFrame then calls only the builder, without stepping the host, so the frame's other work
 * stays out of the figure. The label list is kept so that the texts can be changed between builds.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qv.Platform.Text;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Bench;

/// <summary>Building one frame's draw list for a busy scene: 400 world sprites and 150 labels on two canvases.</summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private HeadlessHost _host = null!;
    private DrawListBuilder _builder = null!;
    private readonly List<Label> _labels = new();

    [Params(false, true)]
    public bool TextChangesEveryFrame { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost();
        var scene = _host.Scene;
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.HalfHeight = 4.5f;
        var texture = Texture.CreateEmpty("picture", 128, 128, Rgba32.White);
        // The fixed seed gives the same layout in each process, so results can be compared between
        // runs.
        var random = new Random(3);
        for (var i = 0; i < 400; i++)
        {
            var obj = scene.CreateObject("Sprite" + i);
            // X runs from -8 to 8 and Y from -4.5 to 4.5, which matches the camera's half height,
            // so the sprites' centres lie within its height.
            obj.LocalPosition = new Vector3(random.NextSingle() * 16 - 8, random.NextSingle() * 9 - 4.5f, random.NextSingle());
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite("s", texture);
            sprite.SortingOrder = random.Next(5);
        }
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.Camera = camera;
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        string[] texts = ["Hello! Shall we look at the photos together?", "你好！我们一起看看这些照片吧。", "こんにちは！いっしょに写真を見ましょう。"];
        for (var i = 0; i < 150; i++)
        {
            var obj = scene.CreateObject("Label" + i, canvas.Object);
            var label = obj.AddComponent<Label>();
            label.UiRect.SetSize(new Vector2(400, 120));
            label.UiRect.AnchoredPosition = new Vector2(random.Next(-800, 800), random.Next(-500, 500));
            label.Text = texts[i % 3];
            // Uses the same i % 3 as the text above, so each text gets the font role of its own
            // language, 50 labels apiece.
            label.Font = (i % 3) switch { 0 => FontRole.Latin, 1 => FontRole.Chinese, _ => FontRole.Japanese };
            label.FontSize = 32;
            _labels.Add(label);
        }
        _host.Step();
        _builder = _host.Engine.GetService<DrawListBuilder>();
    }

    [Benchmark]
    public int BuildFrame()
    {
        // An even length gains a "!" and an odd one loses its last character, so each text differs
        // from the previous build without growing: the English one goes from 44 characters to 45
        // and back.
        if (TextChangesEveryFrame)
            foreach (var label in _labels) label.Text = label.Text.Length % 2 == 0 ? label.Text + "!" : label.Text[..^1];
        _builder.Build(_host.Engine);
        // Returning the count gives the harness a result to consume, so the work can't be
        // optimised away.
        return _builder.Current.Vertices.Count;
    }
}
