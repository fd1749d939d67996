/*
 * Checks that a faulty scene file is refused with an error naming the file, the object's path and
 * the mistake. Most cases are rows of Mistakes, whose text goes to SceneFolder.TryBuild; it
 * returns the error, or null when the scene builds. Other tests load through the engine's
 * registered scenes and read the log, or pass text that is not a valid scene file at all. The
 * folder is made for each test and disposed after it.
 */
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Tests.Scenes;

public sealed class SceneFileErrorTests : IDisposable
{
    /// <summary>
    /// Has to match the scene name "broken" that the tests use, because messages start with this
    /// path. Inside this class, File means this constant and not System.IO.File.
    /// </summary>
    private const string File = "scenes/broken.scene.json";
    private readonly SceneFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only doubled ones insert a value.
    /// </summary>
    private static string Scene(string objects) => $$"""{ "objects": [ {{objects}} ] }""";

    /// <summary>
    /// Puts a Probe on Room/A and leaves Room/B without components, which the rows about a missing
    /// component rely on. The fields text is the inside of the Probe entry, without its braces. The
    /// more text follows B in the child list, so it must begin with a comma.
    /// </summary>
    private static string WithProbe(string fields, string more = "") =>
        Scene($$"""{ "name": "Room", "children": [ { "name": "A", "components": { "Probe": { {{fields}} } } }, { "name": "B" } {{more}} ] }""");

    /// <summary>
    /// A row holds the scene text, the object path and a part of the message. List positions count
    /// from zero, so "two" in [1, "two"] is reported at [1]. An object without a name is given by
    /// position, as in A/B/children[1], and a mistake inside a template is reported at the object
    /// using it, as in R/B. The rows with empty fields fail through binding by name: a child called
    /// Partner is matched to the Probe field of that name, though it has no Probe.
    /// </summary>
    public static TheoryData<string, string, string> Mistakes => new()
    {
        { Scene("""{ "name": "A", "components": { "Prob": {} } }"""), "A", "unknown component type 'Prob' (did you mean 'Probe'?)" },
        { WithProbe("\"Cuont\": 1"), "Room/A", "Probe has no field 'Cuont' (did you mean 'Count'?)" },
        { WithProbe("\"Speed\": \"fast\""), "Room/A", "Probe.Speed: expected a number, got \"fast\"" },
        { WithProbe("\"Count\": 1.5"), "Room/A", "Probe.Count: expected a whole number" },
        { WithProbe("\"Mood\": \"Angry\""), "Room/A", "'Angry' is not a Mood" },
        { WithProbe("\"Tint\": \"#12\""), "Room/A", "'#12' is not a colour" },
        { WithProbe("\"Offset\": [1]"), "Room/A", "Probe.Offset: expected [x, y]" },
        { WithProbe("\"Numbers\": [1, \"two\"]"), "Room/A", "Probe.Numbers: [1]: expected a whole number" },
        { WithProbe("\"Tuning\": { \"Duraton\": 1 }"), "Room/A", "Tuning has no field 'Duraton'" },
        { WithProbe("\"Target\": \"Nowhere\""), "Room/A", "Probe.Target: no object named 'Nowhere'" },
        { WithProbe("\"Target\": \"Room/C\""), "Room/A", "'Room' has no child 'C'" },
        { WithProbe("\"Partner\": \"B\""), "Room/A", "Probe.Partner: 'Room/B' has no Probe component" },
        { WithProbe("\"Partners\": [\"A\", \"Nobody\"]"), "Room/A", "Probe.Partners: [1]: no object named 'Nobody'" },
        { WithProbe("\"Target\": \"Twin\"", ", { \"name\": \"Twin\" }, { \"name\": \"Twin\" }"), "Room/A", "'Twin' is ambiguous" },
        { WithProbe("\"Next\": \"nowhere\""), "Room/A", "Probe.Next: no scene 'nowhere' in the build" },
        { WithProbe("\"Clip\": \"audio/missing.ogg\""), "Room/A", "Probe.Clip: no asset 'audio/missing.ogg'" },
        { WithProbe("\"Clip\": \"../../etc/passwd\""), "Room/A", "leaves the content folder" },
        { WithProbe("\"OnPing\": [{ \"target\": \"A:Probe\", \"method\": \"Pong\" }]"), "Room/A", "Probe.OnPing: listener [0]: Probe has no public method 'Pong'" },
        { WithProbe("\"OnPing\": [{ \"target\": \"A\", \"method\": \"Pong\" }]"), "Room/A", "neither 'Room/A' nor its components have a public method 'Pong'" },
        { WithProbe("\"OnPing\": [{ \"target\": \"A:Probe\", \"method\": \"Take\", \"arg\": \"x\" }]"), "Room/A", "Probe.Take does not take the argument \"x\"" },
        { WithProbe("\"OnPing\": [{ \"target\": \"A:Probe\", \"method\": \"Take\", \"passEvent\": true }]"), "Room/A", "does not take the event's missing argument" },
        { WithProbe("\"OnPing\": [{ \"target\": \"A:Probe\", \"method\": \"Ping\", \"args\": 1 }]"), "Room/A", "unknown listener key 'args' (did you mean 'arg'?)" },
        { WithProbe("\"OnPing\": [{ \"target\": \"B:Probe\", \"method\": \"Ping\" }]"), "Room/A", "'Room/B' has no Probe component" },
        { WithProbe("", ", { \"name\": \"Partner\" }"), "Room/A", "Probe.Partner: binds by name to 'Room/Partner', but 'Room/Partner' has no Probe component" },
        { WithProbe("", ", { \"name\": \"Target\" }, { \"name\": \"Target\" }"), "Room/A", "Probe.Target: binds by name, but 'Target' is ambiguous" },
        { Scene("""{ "name": "A", "postion": [1, 2] }"""), "A", "unknown key 'postion' (did you mean 'position'?)" },
        { Scene("""{ "name": "A", "layer": 40 }"""), "A", "layer 40 is outside 0-31" },
        { Scene("""{ "components": {} }"""), "objects[0]", "every object needs a \"name\"" },
        { Scene("""{ "name": "A", "children": [ { "name": "B", "children": [ { "name": "C" }, { "components": {} } ] } ] }"""), "A/B/children[1]", "every object needs a \"name\"" },
        { Scene("""{ "name": "A" }, 7"""), "objects[1]", "expected an object entry" },
        { Scene("""{ "name": "A", "children": [ { "use": "Bubbel", "name": "Hi" } ] }"""), "A/Hi", "unknown template 'Bubbel'" },
        { Scene("""{ "name": "A", "kind": "Spaceship" }"""), "A", "unknown object kind 'Spaceship'" },
        { Scene("""{ "name": "A", "components": { "Lamp": {} } }"""), "A", "component type 'Lamp' is ambiguous" },
        { """{ "templates": { "Loop": { "use": "Knot" }, "Knot": { "use": "Loop" } }, "objects": [ { "use": "Loop", "name": "A" } ] }""", "A", "template 'Loop' uses itself (Loop -> Knot -> Loop)" },
        { """{ "templates": { "T": { "components": { "Probe": { "Speed": "x" } } } }, "objects": [ { "name": "R", "children": [ { "use": "T", "name": "B" } ] } ] }""", "R/B", "Probe.Speed: expected a number" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void EveryMistakeNamesTheFileTheObjectPathAndWhatIsWrong(string text, string path, string message)
    {
        var error = _folder.TryBuild("broken", text, out _);

        Assert.NotNull(error);
        // The colon and space after the path make the match exact at its end: a message about
        // Room/A/X would not pass for Room/A.
        Assert.Contains($"{File}: {path}: ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void AllMistakesOfAFileAreReportedTogetherAndTheSceneDoesNotLoad()
    {
        var before = _folder.Engine.CurrentScene;
        // Three mistakes over two objects: a value of the wrong kind, a reference to nothing and
        // an unknown component. A loader that stopped at the first would miss the others.
        _folder.WriteScene("broken", Scene("""
            { "name": "A", "components": { "Probe": { "Speed": true, "Target": "Gone" } } },
            { "name": "B", "components": { "Nothing": {} } }
            """));
        Qv.Platform.Scenes.SceneFiles.RegisterAll(_folder.Engine, typeof(Probe).Assembly);

        Assert.Null(_folder.Engine.Scenes.LoadNow("broken"));

        // A failed load must leave the scene that was current in place.
        Assert.Same(before, _folder.Engine.CurrentScene);
        // Single also proves that the mistakes share one log entry instead of getting one each.
        var logged = _folder.Engine.Logger.History.Single(e => e.Level == LogLevel.Error).Message;
        Assert.Contains($"{File}: A: Probe.Speed:", logged);
        Assert.Contains($"{File}: A: Probe.Target:", logged);
        Assert.Contains($"{File}: B: unknown component type 'Nothing'", logged);
    }

    [Fact]
    public void AnAmbiguousTypeLoadsByItsFullName()
    {
        // The nested type is written with dots throughout, whereas Type.FullName would put a plus
        // sign before Lamp.
        var text = Scene("""{ "name": "A", "components": { "Qv.Platform.Tests.Scenes.SceneFileErrorTests.FirstKit.Lamp": {} } }""");

        Assert.Null(_folder.TryBuild("fine", text, out var scene));
        Assert.IsType<FirstKit.Lamp>(scene.Find("A")!.Components.Single());
    }

    /// <summary>
    /// Holds the Lamp that the test above picks by its full name.
    /// </summary>
    public static class FirstKit
    {
        public sealed class Lamp : Qv.Platform.Core.Component;
    }

    /// <summary>
    /// Its Lamp makes the short name ambiguous. Without it, the Lamp row in Mistakes would find a
    /// single type and build without an error.
    /// </summary>
    public static class SecondKit
    {
        public sealed class Lamp : Qv.Platform.Core.Component;
    }

    [Theory]
    [InlineData("{ \"objects\": [\n  { \"name\": \"A\" }\n  { \"name\": \"B\" }\n] }", "line 3")]
    [InlineData("{ \"objects\": [\n  { \"name\": \"A\", \"name\": \"B\" }\n] }", "bad JSON")]
    [InlineData("[]", "a scene file holds")]
    [InlineData("{ \"object\": [] }", "unknown key 'object' (did you mean 'objects'?)")]
    public void BadJsonIsReportedWithTheFileAndLine(string text, string message)
    {
        var error = _folder.TryBuild("broken", text, out _);

        Assert.NotNull(error);
        // These mistakes belong to the file as a whole, so the message opens with the file name.
        Assert.StartsWith($"{File}: ", error);
        Assert.Contains(message, error);
    }
}
