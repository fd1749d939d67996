/*
 * Checks the problem list that SceneValidator.Validate returns for scenes in three conditions.
 * Small scenes assembled in code around private controllers carry planted faults, and the tests
 * look for a fragment of the message each fault should give. The game's prologue is loaded and
 * then disturbed, by moving a bubble or replacing a text, before it is validated. Last, every
 * registered scene must load, validate with no problem at all and run two frames without logging
 * an error. Validation is called directly on the scene, so the planted faults are found without a
 * frame having run.
 */
using System.Numerics;
using Qv.Game.Core.Localization;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Game.Objects;
using Qv.Platform.Hosting;
using Qv.Platform.Navigation;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Core;

/// <summary>
/// Most assertions search for part of a message, because a scene built here usually holds several
/// problems at once and their order is not under test.
/// </summary>
public class SceneValidatorTests
{
    /// <summary>
    /// The fields are the test data. The test fills P01_Speeches and leaves P02_Speeches as an
    /// empty array, so an empty row is told apart from a filled one, while P01_GO stays null and
    /// must be reported.
    /// </summary>
    private sealed class TwoRowController : ChapterController
    {
        public SpeechBubble[] P01_Speeches = [];
        public SpeechBubble[] P02_Speeches = [];
        public SceneObject? P01_GO = null;

        /// <summary>
        /// The field below is null just like P01_GO, yet it must stay out of the report. The
        /// attribute is the one difference between them that matters here.
        /// </summary>
        [OptionalSceneField]
        public SceneObject? P09_GO_Unused = null;
    }

    [Fact]
    public void ReportsWhatWouldStallAStory()
    {
        var host = GameHosts.Headless();
        // Registering a name is what makes it count as part of the build. The loader returns null
        // because validation has to know the name, not open the scene. The controller below points
        // at chapter9, which is not registered.
        host.Engine.Scenes.Register("chapter2", _ => null);
        var scene = host.Engine.NewScene("chapter1");
        // The controller's object is inactive and is never activated, so these checks also show
        // that the validator looks at inactive objects.
        var root = scene.CreateObject("Controller", active: false);
        // The ids 2, 3, 3 plant two faults at once: no part is numbered 1, and part 3 appears
        // twice.
        foreach (var id in new[] { 2, 3, 3 })
            scene.CreateObject($"Part{id}", root, active: false).AddComponent(new ChapterPart { PartID = id });
        var bubble = scene.CreateObject("Bubble", root, active: false).AddComponent<SpeechBubble>();
        var controller = new TwoRowController
        {
            ChapterID = 1,
            Settings = root.AddComponent<ScreenLayout>(),
            P01_Speeches = [bubble],
            NextScene = new SceneReference("chapter9"),
        };
        root.AddComponent(controller);
        // The key has no text, and the expected message names both the key and the language that
        // lacks it.
        scene.CreateObject("Caption", root).AddComponent(new Qv.Platform.Localization.LocalizedStringBinder { Key = "common.no-such-text" });

        var problems = SceneValidator.Validate(scene);

        Assert.Contains(problems, p => p.Contains("AudioManager is not set"));
        Assert.Contains(problems, p => p.Contains("P01_GO is not set"));
        Assert.Contains(problems, p => p.Contains("the speech row P02_Speeches is empty"));
        Assert.Contains(problems, p => p.Contains("part 3 appears 2 times"));
        Assert.Contains(problems, p => p.Contains("there is no part 1"));
        Assert.Contains(problems, p => p.Contains("'chapter9' is not in the build"));
        Assert.Contains(problems, p => p.Contains("_mainMenuSceneName is not set"));
        Assert.Contains(problems, p => p.Contains("the text common.no-such-text is missing in ja-JP"));
        // Fields that were filled, and the one marked optional, must not be mentioned. Without
        // this line a validator that reported every field would pass.
        Assert.DoesNotContain(problems, p => p.Contains("P01_Speeches") || p.Contains("P09_GO_Unused") || p.Contains("Settings is not set"));
    }

    /// <summary>
    /// Declares both fields that a room opening needs but leaves the material null, which gives the
    /// "is not set" message. RoomWithoutChimes lacks the chimes field altogether and gets a
    /// different one.
    /// </summary>
    private sealed class RoomController : ChapterController, IRoomOpeningChapter
    {
        public Material? P01_Material_IpodIcon = null;
        public SceneObject? P01_GO_WindChimes = null;
        public NavAgent? P01_NavAgent_Boy = null;

        /// <summary>
        /// The attribute names the walking agent's field, which is how the validator knows whose
        /// floor and arrive threshold to measure this target against. Using nameof keeps the link
        /// intact when the field is renamed.
        /// </summary>
        [WalkToTarget(nameof(P01_NavAgent_Boy))]
        public ClickObject? P01c_Click_Near = null;

        [WalkToTarget(nameof(P01_NavAgent_Boy))]
        public ClickObject? P01c_Click_Far = null;

        public List<Button> P01d_Btn_Rubbishes = [];
    }

    private sealed class RoomWithoutChimes : ChapterController, IRoomOpeningChapter
    {
        public Material? P01_Material_IpodIcon = new("icon");
    }

    /// <summary>A room whose floor is the square (-4..4, -2..2), the boy arriving within 1 of a target.</summary>
    private static (Scene Scene, RoomController Controller) Room(Vector2 near, Vector2 far)
    {
        var host = GameHosts.Headless();
        host.Engine.Scenes.Register("chapter2", _ => null);
        var scene = host.Engine.NewScene("chapter1");
        var root = scene.CreateObject("Controller", active: false);
        scene.CreateObject("Part1", root, active: false).AddComponent(new ChapterPart { PartID = 1 });
        var boy = scene.CreateObject("Boy", root);
        // Rectangle takes a centre and a full size, so 8 by 4 around zero reaches 4 to each side
        // and 2 up and down.
        var walker = (NavigationAgent)boy.AddComponent(new NavigationAgent
        {
            Floor = new WalkableFloor(new FloorPolygon(FloorPolygon.Rectangle(Vector2.Zero, new Vector2(8, 4)))),
        });
        var rubbish = scene.CreateObject("Rubbish", root).AddComponent<Button>();
        // Two faults are built into every room: the icon material is never set, and the rubbish
        // list ends in a null slot. Tests that use the room must therefore look for particular
        // messages and cannot expect an empty list.
        var controller = new RoomController
        {
            ChapterID = 1,
            NextScene = new SceneReference("chapter2"),
            P01_GO_WindChimes = scene.CreateObject("Chimes", root),
            P01_NavAgent_Boy = (NavAgent)boy.AddComponent(new NavAgent { NavigationAgent = walker, ArriveThreshold = 1f }),
            P01c_Click_Near = Click(scene, root, "Near", near),
            P01c_Click_Far = Click(scene, root, "Far", far),
            P01d_Btn_Rubbishes = [rubbish, null!],
        };
        root.AddComponent(controller);
        return (scene, controller);
    }

    private static ClickObject Click(Scene scene, SceneObject root, string name, Vector2 at)
    {
        var obj = scene.CreateObject(name, root);
        // The click target's place is its object's world position, with the floor's two axes as X
        // and Y.
        obj.WorldPosition = new Vector3(at, 0f);
        return obj.AddComponent<ClickObject>();
    }

    /// <summary>
    /// The last case lies 1.2 below the floor's lower edge at -2, beyond the threshold of 1, so the
    /// limit is tested on both axes.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 1.9f, true)]     // on the floor
    [InlineData(4.9f, 0f, true)]       // 0.9 off its edge
    [InlineData(5.1f, 0f, false)]      // 1.1 off its edge: he stops too far away to arrive
    [InlineData(0f, -3.2f, false)]
    public void AWalkToTargetMustLieWithinTheArriveThresholdOfTheFloor(float x, float y, bool reachable)
    {
        var (scene, _) = Room(new Vector2(0, 0), new Vector2(x, y));

        var problems = SceneValidator.Validate(scene);

        // The near target stands at the floor's centre in all cases. It shows that a report about
        // the far one comes from its position and not from the attribute or the agent.
        Assert.DoesNotContain(problems, p => p.Contains("P01c_Click_Near"));
        Assert.Equal(!reachable, problems.Any(p => p.Contains("P01c_Click_Far cannot be reached")));
    }

    [Fact]
    public void ARoomOpeningNeedsItsIpodMaterialAndChimesAndListsNeedEverySlot()
    {
        var (scene, _) = Room(Vector2.Zero, Vector2.One);
        // A second controller in the same scene. Messages carry the controller's type name, so the
        // assertions below match on it to keep the two apart.
        scene.CreateObject("Other").AddComponent(new RoomWithoutChimes { ChapterID = 2, NextScene = new SceneReference("chapter2") });

        var problems = SceneValidator.Validate(scene);

        Assert.Contains(problems, p => p.Contains("RoomController") && p.Contains("P01_Material_IpodIcon is not set"));
        Assert.DoesNotContain(problems, p => p.Contains("RoomController") && p.Contains("P01_GO_WindChimes"));
        Assert.Contains(problems, p => p.Contains("RoomWithoutChimes") && p.Contains("a room opening needs the field P01_GO_WindChimes"));
        Assert.Contains(problems, p => p.Contains("P01d_Btn_Rubbishes has an empty slot"));
    }

    [Fact]
    public void EverySceneFileOfTheGameLoadsAndPassesTheCheck()
    {
        var host = GameHosts.Headless();
        Qv.Game.GameSetup.Register(host.Engine);
        // With no scene registered the loop would check nothing and the test would still pass.
        Assert.NotEmpty(host.Engine.Scenes.Registered);
        foreach (var name in host.Engine.Scenes.Registered)
        {
            // Cleared for each scene, so that an error found below belongs to the scene being
            // checked and not to an earlier one.
            host.Engine.Logger.ClearHistory();
            var scene = host.Engine.Scenes.LoadNow(name);
            Assert.True(scene is not null, $"{name} did not load:\n{string.Join("\n", host.Engine.Logger.Last(10))}");
            var problems = SceneValidator.Validate(scene!);
            Assert.True(problems.Count == 0, $"{name}:\n{string.Join("\n", problems)}");
            // Two frames let the scene's own code run. Faults that show up only then reach the
            // log, not the problem list.
            host.Step(2);
            Assert.False(host.Engine.Logger.History.Any(e => e.Level == LogLevel.Error), $"{name} logged errors:\n{string.Join("\n", host.Engine.Logger.Last(10))}");
        }
    }

    /// <summary>
    /// The prologue with one bubble moved, or one line made longer in one language: the check names the fault.
    /// Bubbles of the left view are 700 x 140 canvas units; the main view's are 880 x 190, 240 apart with their tails.
    /// </summary>
    [Theory]
    [InlineData("P06_Speeches_2", 0f, 230f, null, "in the row P06_Speeches the bubbles P06_Speeches_1")]
    [InlineData("P06_Speeches_1", 600f, 400f, null, "P06_Speeches_1: the bubble")]
    [InlineData("P04_05_Speeches_1", -200f, 460f, null, "covers the home button")]
    [InlineData("P04_05_Speeches_2", 0f, 260f, "この言葉はとても長くて、吹き出しの中に収まりきらないで、上の吹き出しにも下の吹き出しにも届いてしまう。そしてまだ続く。", "the bubbles P04_05_Speeches_1")]
    public void TheBubbleLayoutCheckNamesABubbleOutOfPlace(string bubble, float x, float y, string? japaneseLine, string expected)
    {
        // The scene list must be registered before LoadNow, since Headless adds the services but
        // not the scenes.
        var host = GameHosts.Headless();
        Qv.Game.GameSetup.Register(host.Engine);
        var scene = host.Engine.Scenes.LoadNow("prologue")!;
        var moved = scene.FindByName(bubble)!;
        // Only X and Y are replaced; the depth stays as the scene file has it.
        moved.LocalPosition = new Vector3(x, y, moved.LocalPosition.Z);
        if (japaneseLine is not null)
        {
            // The bubble's text is reached through the key on its Text child. Replacing the
            // Japanese entry under that key, after loading and before validating, lengthens the
            // line in that language alone.
            var key = moved.Find("Text")!.GetComponent<Qv.Platform.Localization.LocalizedStringBinder>()!.Key!;
            host.Engine.Localization.AddTexts(GameLocales.Japanese, new Dictionary<string, string> { [key] = japaneseLine });
        }

        var problems = SceneValidator.Validate(scene);

        // Other problems may appear beside the expected one, so any match is enough; the whole
        // list is printed on failure.
        Assert.True(problems.Any(p => p.Contains(expected)), string.Join("\n", problems));
    }

    /// <summary>
    /// A Japanese line two rows long: left to wrap on its own it breaks wherever the row runs out, inside a word as
    /// often as not; with its own line break it is the author's.
    /// </summary>
    [Theory]
    [InlineData("カセットプレーヤーは母さんのだった。靴の箱に入ってベッドの下にあった。", true)]
    [InlineData("カセットプレーヤーは母さんのだった。\n靴の箱に入ってベッドの下にあった。", false)]
    public void AChineseOrJapaneseLineThatWrapsOnItsOwnIsNamed(string japaneseLine, bool named)
    {
        var host = GameHosts.Headless();
        Qv.Game.GameSetup.Register(host.Engine);
        var scene = host.Engine.Scenes.LoadNow("prologue")!;
        var key = scene.FindByName("P06_Speeches_1")!.Find("Text")!.GetComponent<Qv.Platform.Localization.LocalizedStringBinder>()!.Key!;
        // The bubble stays in its place and just its Japanese text changes. Both cases hold the
        // same words, so the line break is the only difference between them.
        host.Engine.Localization.AddTexts(GameLocales.Japanese, new Dictionary<string, string> { [key] = japaneseLine });

        var problems = SceneValidator.Validate(scene);

        // Both fragments must stand in one message. Another complaint about the same bubble, such
        // as its size, does not count as a wrapping report.
        Assert.True(problems.Any(p => p.Contains("P06_Speeches_1") && p.Contains("wraps on its own")) == named, string.Join("\n", problems));
    }
}
