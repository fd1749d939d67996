/*
 * Checks the timing, events and restarts of AnimatedObject, and the change of language in
 * LocalizedAnimationFrame. Make builds an animation whose events are written to the fixture's log.
 * Shown steps the host and turns the sprites seen into text, and Events joins the log, so a whole
 * run is compared as two strings. Shown moves time forward, so repeated calls continue from where
 * the last one ended.
 */
using Qv.Game.Core.Localization;
using System.Globalization;
using Qv.Game.Objects;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;

namespace Qv.Game.Tests.Objects;

public class AnimatedObjectTests
{
    private readonly ObjectsFixture _f = new();

    /// <summary>
    /// The sprites share one texture, because the tests tell them apart by name alone.
    /// </summary>
    private static Sprite[] Frames(int count, string prefix = "f") =>
        Enumerable.Range(0, count).Select(i => new Sprite(prefix + i, BuiltinTextures.White)).ToArray();

    /// <summary>
    /// The object stays inactive until the fields and listeners are set. Were it active from the
    /// start, the animation could begin without its sprites and the first event would be missed.
    /// </summary>
    private (AnimatedObject Animation, SpriteRenderer Renderer) Make(int frames, float loopDelay = 0f, bool playOnce = false, bool playOnStart = true)
    {
        var obj = _f.Scene.CreateObject("Animation", active: false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animation = obj.AddComponent<AnimatedObject>();
        animation.Sprites = Frames(frames);
        animation.LoopDelay = loopDelay;
        animation.PlayOnce = playOnce;
        animation.PlayOnStart = playOnStart;
        animation.OnPlayBegin.AddListener(() => _f.Log.Add("begin"));
        animation.OnPlayEnd.AddListener(() => _f.Log.Add("end"));
        animation.OnPlayOnceEnd.AddListener(() => _f.Log.Add("once end"));
        obj.SetActive(true);
        return (animation, renderer);
    }

    /// <summary>Steps the given time and returns the frames shown with how long each stayed, like "f0 0.2, f1 0.2".</summary>
    private string Shown(SpriteRenderer renderer, double seconds)
    {
        var runs = new List<(string Name, int Frames)>();
        // Rounds, because the division can land just below a whole number and a plain cast would
        // then drop a step.
        var steps = (int)Math.Round(seconds / ObjectsFixture.FrameSeconds);
        for (var i = 0; i < steps; i++)
        {
            // Samples before stepping, so the first sample is what is on screen at the moment of
            // the call.
            var name = renderer.Sprite?.Name ?? "none";
            if (runs.Count > 0 && runs[^1].Name == name) runs[^1] = (name, runs[^1].Frames + 1);
            else runs.Add((name, 1));
            _f.Host.Step();
        }
        // The invariant culture keeps the decimal point, so the expected strings match on any
        // machine.
        return string.Join(", ", runs.Select(r => $"{r.Name} {(r.Frames * ObjectsFixture.FrameSeconds).ToString("0.0#", CultureInfo.InvariantCulture)}"));
    }

    private string Events => string.Join(", ", _f.Log);

    [Fact]
    public void TheLastFrameHoldsForThePausePlusAFrameAndEachPassIsReported()
    {
        // The last frame stays for its own 0.2 seconds plus the 1 second delay. One pass takes 0.6
        // + 1.2 = 1.8 seconds, so the third begins at 3.6 and explains the last "begin" without an
        // "end".
        var (_, renderer) = Make(4, loopDelay: 1f);
        Assert.Equal("f0 0.2, f1 0.2, f2 0.2, f3 1.2, f0 0.2, f1 0.2, f2 0.2, f3 1.2, f0 0.2", Shown(renderer, 3.8));
        Assert.Equal("begin, end, begin, end, begin", Events);
    }

    [Fact]
    public void ASingleFrameNeverBeginsAndEndsEveryPass()
    {
        var (_, renderer) = Make(1);
        Assert.Equal("f0 1.0", Shown(renderer, 1.0));
        Assert.Equal("end, end, end, end, end, end", Events); // at 0, 0.2, ... 1.0 s
    }

    [Fact]
    public void StartingAPlayingAnimationOrShowingAFrameOutOfRangeChangesNothing()
    {
        var (animation, renderer) = Make(3);
        // Five steps use up 0.1 of the first frame's 0.2 seconds. The 0.1 left for f0 shows that
        // the second start did not begin the frame anew. Valid indexes are 0 to 2, so 3 and -1 are
        // both ignored.
        _f.Host.Step(5);
        animation.StartAnimate();
        animation.SetFrame(3);
        animation.SetFrame(-1);
        Assert.Equal("f0 0.1, f1 0.2, f2 0.2, f0 0.2", Shown(renderer, 0.7));
        Assert.Equal("begin, end, begin", Events);
    }

    [Fact]
    public void StopThenTheStandingFrameHoldsAndARestartGoesOnWhereItStopped()
    {
        var (animation, renderer) = Make(4);
        _f.Host.Step(12); // frame 1 showing, frame 2 next
        animation.StopAnimate();
        // Changes only the sprite on screen, not the place in the sequence, which is why the
        // restart goes on with f2 and not with f1.
        animation.SetFrame(0);
        Assert.False(animation.IsAnimating);
        Assert.Equal("f0 1.0", Shown(renderer, 1.0));

        animation.StartAnimate();
        Assert.Equal("f2 0.2, f3 0.2", Shown(renderer, 0.4));
    }

    [Fact]
    public void AFinishedPlayOnceKeepsItsRoutineUntilStoppedAndARestartEndsAtOnce()
    {
        var (animation, renderer) = Make(3, playOnce: true);
        Assert.Equal("f0 0.2, f1 0.2, f2 1.0", Shown(renderer, 1.4));
        Assert.Equal("begin, end, once end", Events);
        Assert.True(animation.HasRoutine);

        // Has no effect, because the finished routine still counts as present; StopAnimate must
        // clear it first. Even then the restart resumes at the end of the sequence, so it reports
        // the two end events without a "begin".
        animation.StartAnimate();
        _f.Host.Step(20);
        Assert.Equal("begin, end, once end", Events);

        _f.Log.Clear();
        animation.StopAnimate();
        animation.StartAnimate();
        _f.Host.Step(20);
        Assert.Equal("end, once end", Events);
        Assert.Equal("f2", renderer.Sprite?.Name);
    }

    [Fact]
    public void SwitchingTheObjectOffStopsItAndOnAgainPlaysOn()
    {
        var (animation, renderer) = Make(3);
        _f.Host.Step(11); // frame 1 showing, frame 2 next
        // Switching off drops the routine but keeps the place in the sequence, so switching on
        // resumes at f2 and then wraps round to f0.
        animation.Object.SetActive(false);
        Assert.False(animation.HasRoutine);
        animation.Object.SetActive(true);
        Assert.Equal("f2 0.2, f0 0.2", Shown(renderer, 0.4));
    }

    [Fact]
    public void ALocaleChangeSwapsTheFramesFromTheNextFrameShownOn()
    {
        // A new folder name for each run keeps parallel or earlier runs from sharing files.
        var root = Path.Combine(Path.GetTempPath(), "qv-frames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "locales"));
        try
        {
            File.WriteAllText(Path.Combine(root, "locales", "en.json"), """{ "ipod.0": "art/ipod0_en.png", "ipod.1": "art/ipod1_en.png" }""");
            File.WriteAllText(Path.Combine(root, "locales", "ja-JP.json"), """{ "ipod.0": "art/ipod0_ja.png", "ipod.1": "art/ipod1_ja.png" }""");
            var assets = _f.Engine.Assets;
            assets.ContentRoot = root;
            // Makes a sprite from the file name alone, so the pictures named in the locale tables
            // need not exist.
            assets.RegisterLoader(path => new Sprite(Path.GetFileNameWithoutExtension(path), BuiltinTextures.White));
            var service = _f.Engine.Localization;
            service.SelectedLocale = GameLocales.English;

            var obj = _f.Scene.CreateObject("Ipod", active: false);
            var renderer = obj.AddComponent<SpriteRenderer>();
            var animation = obj.AddComponent<LocalizedAnimationFrame>();
            animation.Sprites = Frames(2);
            animation.LocalizedSprites = [new LocalizedAsset<Sprite>("ipod.0", service), new LocalizedAsset<Sprite>("ipod.1", service)];
            animation.FrameDuration = 0.1f;
            obj.SetActive(true);
            // The first frame is still the plain f0; the localized sprites take over from the next
            // one.
            Assert.Equal("f0 0.1, ipod1_en 0.1, ipod0_en 0.1", Shown(renderer, 0.3));

            service.SelectedLocale = GameLocales.Japanese;
            Assert.Equal("ipod1_en", renderer.Sprite?.Name); // the frame on screen stays
            Assert.Equal("ipod1_en 0.1, ipod0_ja 0.1, ipod1_ja 0.1", Shown(renderer, 0.3));

            obj.SetActive(false);
            service.SelectedLocale = GameLocales.English;
            Assert.Equal("ipod0_ja", animation.Sprites[0].Name); // no longer listening
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary folder is not left behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
