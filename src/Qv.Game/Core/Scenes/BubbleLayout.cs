using System.Numerics;
using System.Reflection;
using Qv.Game.Core.Localization;
using Qv.Game.Core.Story;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Localization;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Text;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Scenes;

/// <summary>
/// Where the speech bubbles of a story stand on the screen: each bubble's box (its balloon, its tail and its text,
/// the text laid out in every language and grown past the balloon where it is longer) must lie inside the view its
/// canvas draws on, and stay clear of the other bubbles of its row and of the home button.
/// Measured on the screen as it is now, with the side views fitted to it as the first frame fits them.
/// A Chinese or Japanese line may not wrap on its own: wrapping breaks those scripts between any two characters,
/// often inside a word, so a line too long for one row carries its own line breaks, placed between phrases.
/// </summary>
public static class BubbleLayout
{
    // Half a pixel of rounding is not an overlap.
    private const float Tolerance = 0.5f;

    public static void Check(ChapterController controller, List<string> problems)
    {
        var engine = controller.Engine;
        var fonts = engine.TryGetService<DrawListBuilder>()?.Fonts(engine);
        var text = fonts is null ? null : new TextLayoutEngine(fonts);
        var home = HomeButtonBox(controller.Scene);
        foreach (var field in controller.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType != typeof(SpeechBubble[]) || field.GetValue(controller) is not SpeechBubble[] row) continue;
            var boxes = new List<(SpeechBubble Bubble, Rect Box)>();
            foreach (var bubble in row)
            {
                if (bubble is null || ScreenBox(bubble, engine.Localization, text, problems) is not var (box, view)) continue;
                if (!Inside(box, view))
                    problems.Add($"{bubble.Object.Path}: the bubble {box} reaches out of its view {view}");
                if (home is { } homeBox && Overlap(box, homeBox))
                    problems.Add($"{bubble.Object.Path}: the bubble {box} covers the home button {homeBox}");
                foreach (var (other, otherBox) in boxes)
                    if (Overlap(box, otherBox))
                        problems.Add($"{controller}: in the row {field.Name} the bubbles {other.Object.Name} {otherBox} and {bubble.Object.Name} {box} overlap");
                boxes.Add((bubble, box));
            }
        }
    }

    /// <summary>The bubble's box in screen pixels and the pixels of the view it is drawn in.</summary>
    private static (Rect Box, Rect View)? ScreenBox(SpeechBubble bubble, LocalizationService languages, TextLayoutEngine? text, List<string> problems)
    {
        if (bubble.Object.GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas) return null;
        var camera = canvas.EventCamera;
        camera?.GetComponent<CameraAspectRatio>()?.UpdateAspectRatio();
        canvas.UpdateLayout();
        Rect? box = null;
        foreach (var rect in bubble.Object.GetComponentsInChildren<UiRect>())
        {
            var local = rect.LocalRect;
            if (text is not null && rect.GetComponent<Label>() is { } label) local = GrownForText(label, local, languages, text, problems);
            var screen = ToScreen(rect, local, camera);
            box = box is { } sofar ? Union(sofar, screen) : screen;
        }
        return box is { } found ? (found, canvas.TargetPixelRect) : null;
    }

    /// <summary>The label's rectangle, made as wide and tall as its longest text in any language needs.</summary>
    private static Rect GrownForText(Label label, Rect local, LocalizationService languages, TextLayoutEngine text, List<string> problems)
    {
        if (label.GetComponent<LocalizedStringBinder>() is not { Key: { Length: > 0 } key }) return local;
        var sizing = label.GetComponent<LocalizedFont>();
        var width = local.Width;
        var height = local.Height;
        foreach (var locale in languages.AvailableLocales)
        {
            if (languages.FindString(key, locale) is not { } line) continue;
            var layout = text.Layout([new LayoutRun(label.RichText ? RichText.Strip(line) : line, FontSize(label, sizing, locale), label.Weight)],
                new TextLayoutOptions { Width = local.Width, Height = local.Height, Wrap = label.Wrap, Alignment = label.Alignment, LineSpacing = label.LineSpacing, Role = locale.FontRole });
            if (locale.FontRole is FontRole.Chinese or FontRole.Japanese && layout.Lines.Count > line.Split('\n').Length)
                problems.Add($"{label.Object.Path}: the {locale.Code} line wraps on its own ({string.Join(" | ", layout.LineTexts)}): break it between phrases");
            width = MathF.Max(width, layout.ContentWidth);
            height = MathF.Max(height, layout.ContentHeight);
        }
        var centre = local.Centre;
        return new Rect(centre.X - width / 2f, centre.Y - height / 2f, width, height);
    }

    private static int FontSize(Label label, LocalizedFont? sizing, Locale locale)
    {
        if (sizing is not { ChineseFontSizeOffset: not 0 }) return label.FontSize;
        var original = sizing.OriginalFontSize > 0 ? sizing.OriginalFontSize : label.FontSize;
        return locale.FontRole switch
        {
            FontRole.Chinese => original + sizing.ChineseFontSizeOffset,
            FontRole.Japanese => original + sizing.JapaneseFontSizeOffset,
            _ => original,
        };
    }

    private static Rect? HomeButtonBox(Scene scene)
    {
        foreach (var home in scene.FindAll<HomeButton>())
        {
            if (home.Btn_Home is not { } button || UiRect.Of(button.Object) is not { } rect) continue;
            if (button.Object.GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas) continue;
            canvas.UpdateLayout();
            return ToScreen(rect, rect.LocalRect, canvas.EventCamera);
        }
        return null;
    }

    private static Rect ToScreen(UiRect rect, Rect local, Camera? camera)
    {
        var a = rect.LocalToScreen(local.Min, camera);
        var b = rect.LocalToScreen(local.Max, camera);
        var c = rect.LocalToScreen(new(local.X, local.YMax), camera);
        var d = rect.LocalToScreen(new(local.XMax, local.Y), camera);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static bool Inside(Rect box, Rect view) =>
        box.X >= view.X - Tolerance && box.Y >= view.Y - Tolerance && box.XMax <= view.XMax + Tolerance && box.YMax <= view.YMax + Tolerance;

    private static bool Overlap(Rect a, Rect b)
    {
        var common = a.Intersection(b);
        return common.Width > Tolerance && common.Height > Tolerance;
    }
}
