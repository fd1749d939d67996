/*
 * Times the layout of one paragraph in a chosen language within an 800 by 240 box. SetUp loads the
 * fonts and prepares the text and options, so the measured method does nothing but lay out.
 */
using BenchmarkDotNet.Attributes;
using Qv.Platform.Core;
using Qv.Platform.Text;
using Qv.Platform.Ui;

namespace Qv.Bench;

/// <summary>Laying out a speech bubble's worth of text with the game's fonts.</summary>
[MemoryDiagnoser]
public class DrawTextBenchmarks
{
    private TextLayoutEngine _engine = null!;
    /// <summary>
    /// Handed to the engine on every call, so the benchmark doesn't create a new layout object each
    /// time.
    /// </summary>
    private readonly TextLayout _reuse = new();

    [Params("en", "zh", "ja")]
    public string Language { get; set; } = "en";

    private string _text = "";
    private TextLayoutOptions _options = new();

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new TextLayoutEngine(FontCatalog.Load(Path.Combine(Engine.FindContentRoot(), "fonts")));
        // English is the default case, so a language added to the parameters needs its own text
        // here or it measures the English one.
        _text = Language switch
        {
            "zh" => "你好！我们一起看看这些照片吧。这张是夏天在海边拍的，那时候你才五岁，每天都要去沙滩上捡贝壳。",
            "ja" => "こんにちは！いっしょに写真を見ましょう。これは夏の海で撮った一枚です。あのころは毎日貝がらを拾いに行きました。",
            _ => "Hello! Shall we look at the photos together? This one is from the summer by the sea, when you were five and went to the beach every day to pick up shells.",
        };
        _options = new TextLayoutOptions
        {
            Width = 800,
            Height = 240,
            Alignment = TextAlignment.MiddleCentre,
            Role = FontRoles.FromLocale(Language),
        };
    }

    [Benchmark]
    public int Layout() => _engine.Layout([new LayoutRun(_text, 38f)], _options, _reuse).Glyphs.Count;
}
