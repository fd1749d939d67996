/*
 * Checks what a scene file turns into once loaded: objects, field values, references, templates,
 * listeners and the order of scenes. A test writes its files into a SceneFolder, loads a scene
 * from JSON text and looks objects up by slash-separated paths. Assets and scenes that the text
 * refers to must be written first, because a missing one is an error. Probe and Marker components
 * supply the fields and record the hooks and calls that the tests look at. The folder is made for
 * each test and disposed after it.
 */
using System.Numerics;
using Qv.Platform.Assets;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;

namespace Qv.Platform.Tests.Scenes;

public sealed class SceneFileTests : IDisposable
{
    private readonly SceneFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Throws with the type and path when either the object or the component is missing, which says
    /// more than a null reference further on.
    /// </summary>
    private static T Get<T>(Scene scene, string path) where T : class =>
        scene.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    [Fact]
    public void ObjectsAndFieldsOfEveryKindAreInPlaceBeforeTheFirstHook()
    {
        _folder.Write("audio/rain.ogg", "");
        // This loader takes only the name from the path and never opens the file, so the empty
        // photo.png below is enough.
        _folder.Engine.Assets.RegisterLoader(path => new Texture(Path.GetFileName(path), 8, 4));
        _folder.Write("art/photo.png", "");
        // The scene has to exist before "room" refers to it in Next, or loading is refused.
        _folder.WriteScene("next", """{ "objects": [] }""");
        var scene = _folder.Load("room", """
            // a comment, and trailing commas below
            {
              "objects": [
                {
                  "name": "Desk", "tag": "Furniture", "layer": 5,
                  "position": [1, 2], "rotation": 90, "scale": [2, 3],
                  "components": {
                    "Probe": {
                      "Count": 7, "Speed": 1.5, "Flag": true, "Label": "hello", "Mood": "Busy",
                      "Offset": [1, 2], "Point": [1, 2], "Corners": "#FF000080", "Tint": "#336699",
                      "Turn": 90, "Numbers": [1, 2, 3], "Weights": [0.5], "Volume": 0.25,
                      "Tuning": { "Duration": 4, "Offset": [3, 4], "Names": ["a", "b"] },
                      "Scores": { "x": 1 },
                      "Clip": "audio/rain.ogg", "Next": "next", "Picture": "art/photo.png",
                    },
                  },
                  "children": [
                    { "name": "Drawer", "active": false, "scale": 0.5, "components": { "Probe": { "Count": 3, "Enabled": false } } },
                  ],
                },
              ],
            }
            """);

        var desk = scene.Find("Desk")!;
        Assert.Equal(("Furniture", 5), (desk.Tag, desk.Layer));
        // Two numbers are enough for a position; z is then 0.
        Assert.Equal(new Vector3(1, 2, 0), desk.LocalPosition);
        Assert.Equal(90f, desk.LocalAngle, 3);
        // A scale of two numbers leaves z at 1, unlike a position, so the object is not flattened.
        Assert.Equal(new Vector3(2, 3, 1), desk.LocalScale);
        var probe = desk.GetComponent<Probe>()!;
        Assert.Equal((7, 1.5f, true, "hello", Mood.Busy), (probe.Count, probe.Speed, probe.Flag, probe.Label, probe.Mood));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 0)), (probe.Offset, probe.Point));
        // A colour string also fills a Vector4, as red, green, blue and alpha from 0 to 1. The
        // last pair, 80 in hex, is 128 of 255.
        Assert.Equal(new Vector4(1, 0, 0, 128 / 255f), probe.Corners);
        Assert.Equal(Colour.FromHex("#336699"), probe.Tint);
        // A single number for a rotation is an angle in degrees about the Z axis.
        Assert.Equal(90f, Qv.Platform.Maths.MathX.AngleZ(probe.Turn), 3);
        Assert.Equal(new[] { 1, 2, 3 }, probe.Numbers);
        Assert.Equal(new[] { 0.5f }, probe.Weights);
        Assert.Equal(0.25f, probe.Volume);
        Assert.Equal((4f, new Vector2(3, 4)), (probe.Tuning!.Duration, probe.Tuning.Offset));
        Assert.Equal(new[] { "a", "b" }, probe.Tuning.Names);
        Assert.Equal(1, probe.Scores["x"]);
        Assert.Equal(new AssetReference("audio/rain.ogg"), probe.Clip);
        Assert.Equal(new SceneReference("next"), probe.Next);
        Assert.Equal("photo.png", probe.Picture!.Name);
        // The hook copied Count when it ran. A 7 proves that the fields were filled before it;
        // running earlier, it would have copied 0.
        Assert.Equal(7, probe.CountAtCreation);
        Assert.True(probe.Loaded);

        var drawer = scene.Find("Desk/Drawer")!;
        var hidden = drawer.GetComponent<Probe>()!;
        Assert.False(drawer.ActiveSelf);
        // One number sets the scale on all three axes.
        Assert.Equal(new Vector3(0.5f), drawer.LocalScale);
        // The -1 is the field's starting value: the creation hook has not run, because the object
        // is inactive.
        Assert.Equal((3, false, -1), (hidden.Count, hidden.Enabled, hidden.CountAtCreation));
        drawer.SetActive(true);
        // Activating the object runs the hook even though the component itself is disabled, and by
        // then Count holds the value from the file.
        Assert.Equal(3, hidden.CountAtCreation);
        Assert.False(hidden.IsActiveAndEnabled);
    }

    [Fact]
    public void ReferenceFieldsBindToTheObjectOfTheirNameUnlessTheFileBindsThem()
    {
        var scene = _folder.Load("room", """
            { "objects": [
              { "name": "Controller", "components": {
                  "Probe": { "Partners": ["Partner", "Room/Other"], "Items": ["Target", "/Room"] },
                  "Marker": { "Note": "explicit null below", "Owner": null } } },
              { "name": "Explicit", "components": { "Probe": { "Target": "Other", "Partner": "Room/Other:Probe" }, "Marker": {} } },
              { "name": "Owner", "components": { "Probe": {} } },
              { "name": "Target" },
              { "name": "Partner", "components": { "Probe": {} } },
              { "name": "Room", "children": [ { "name": "Other", "components": { "Probe": {} } } ] },
            ] }
            """);

        var controller = Get<Probe>(scene, "Controller");
        // The file writes no Target for this probe, so the field's own name finds the object
        // called Target. Partner below is bound the same way, to that object's Probe.
        Assert.Same(scene.Find("Target"), controller.Target);
        Assert.Same(Get<Probe>(scene, "Partner"), controller.Partner);
        Assert.Equal(new[] { Get<Probe>(scene, "Partner"), Get<Probe>(scene, "Room/Other") }, controller.Partners);
        // A leading slash, as in "/Room", also leads to the object at the top of the scene.
        Assert.Equal(new[] { scene.Find("Target"), scene.Find("Room") }, controller.Items);
        Assert.Null(Get<Marker>(scene, "Controller").Owner); // written null: no binding by name
        // The Marker entry is empty, so Owner is bound by name, and the field's type picks the
        // Probe on that object.
        Assert.Same(Get<Probe>(scene, "Owner"), Get<Marker>(scene, "Explicit").Owner);

        var explicitly = Get<Probe>(scene, "Explicit");
        // The written "Other" wins over the object named Target, and it is found by its bare name
        // although it lies under Room.
        Assert.Same(scene.Find("Room/Other"), explicitly.Target);
        Assert.Same(Get<Probe>(scene, "Room/Other"), explicitly.Partner);

        // No object is named Spare: the field stays null without an error.
        Assert.Null(Get<Marker>(scene, "Explicit").Spare);
    }

    [Fact]
    public void TemplatesAreMergedWithTheirOverridesAndKeepTheirNamesToThemselves()
    {
        // The scene uses this template as "Bubble", the file name without its ending, and needs no
        // other mention of the file.
        _folder.Write("scenes/templates/Bubble.template.json", """
            // a speech bubble: its probe points at its own Text child
            { "active": false, "components": { "Probe": { "Label": "...", "Speed": 2 } },
              "children": [ { "name": "Target", "components": { "Marker": { "Note": "plain" } } } ] }
            """);
        // LoudBubble builds on the template from the file, so Shout gets its values through two
        // levels before its own are laid on top.
        var scene = _folder.Load("room", """
            {
              "templates": {
                "LoudBubble": { "use": "Bubble", "components": { "Probe": { "Mood": "Busy" } } },
              },
              "objects": [
                { "use": "Bubble", "name": "Hello", "components": { "Probe": { "Label": "Hello" } } },
                { "use": "LoudBubble", "name": "Shout", "position": [3, 0],
                  "children": [ { "name": "Target", "components": { "Marker": { "Note": "loud" } } }, { "name": "Extra" } ] },
                { "use": "Bubble" },
              ],
            }
            """);

        var hello = scene.Find("Hello")!;
        Assert.False(hello.ActiveSelf);
        // Label is overridden, Speed comes from the template, and Mood keeps its default because
        // what LoudBubble adds does not reach plain Bubbles.
        Assert.Equal(("Hello", 2f, Mood.Calm), (Get<Probe>(scene, "Hello").Label, Get<Probe>(scene, "Hello").Speed, Get<Probe>(scene, "Hello").Mood));
        var shout = Get<Probe>(scene, "Shout");
        Assert.Equal(("...", Mood.Busy), (shout.Label, shout.Mood));
        Assert.Equal(new Vector3(3, 0, 0), scene.Find("Shout")!.LocalPosition);
        // Children are merged by name: the template's Target is changed in place and not doubled,
        // and Extra is added after it.
        Assert.Equal(new[] { "Target", "Extra" }, scene.Find("Shout")!.Children.Select(c => c.Name));
        Assert.Equal("loud", Get<Marker>(scene, "Shout/Target").Note);
        // Shout's override must not write into the template that Hello shares.
        Assert.Equal("plain", Get<Marker>(scene, "Hello/Target").Note);
        // An entry without a name takes the name of its template.
        Assert.NotNull(scene.Find("Bubble"));

        // Each instance's Target binds to its own child, though the scene has three of that name.
        Assert.Same(scene.Find("Hello/Target"), Get<Probe>(scene, "Hello").Target);
        Assert.Same(scene.Find("Shout/Target"), shout.Target);
    }

    [Fact]
    public void ListenersFromTheFileFireWithConstantAndEventArguments()
    {
        var scene = _folder.Load("room", """
            { "objects": [
              { "name": "Button", "components": { "Probe": {
                  "OnPing": [
                    { "target": "Panel", "method": "Ping" },
                    { "target": "Panel", "method": "Say", "arg": "hi" },
                    { "target": "Panel:Probe", "method": "Choose", "arg": "Busy" },
                    { "target": "Lamp", "method": "SetActive", "arg": false },
                  ],
                  "OnValue": [
                    { "target": "Panel", "method": "Take", "passEvent": true },
                    { "target": ".", "method": "Take", "arg": 2 },
                  ] } } },
              { "name": "Panel", "components": { "Probe": {} } },
              { "name": "Lamp" },
            ] }
            """);
        var button = Get<Probe>(scene, "Button");
        var panel = Get<Probe>(scene, "Panel");
        // The creation hooks have already written to Calls, so both lists are emptied to leave
        // only what listeners do.
        panel.Calls.Clear();
        button.Calls.Clear();
        // Added after loading, so it comes after the listeners from the file.
        button.OnPing.AddListener(() => panel.Calls.Add("code"));

        button.OnPing.Raise();
        button.OnValue.Raise(0.5f);

        // A target without a component name still finds the method on the object's Probe, and the
        // text "Busy" becomes a Mood. With passEvent the raised 0.5 is handed on.
        Assert.Equal(new[] { "Panel.ping", "Panel.say(hi)", "Panel.choose(Busy)", "code", "Panel.take(0.5)" }, panel.Calls);
        // The target "." is the button itself. Its listener gets the constant 2 from the file, not
        // the raised value.
        Assert.Equal(new[] { "Button.take(2)" }, button.Calls);
        // Lamp has no components, so SetActive was found on the object itself.
        Assert.False(scene.Find("Lamp")!.ActiveSelf);
    }

    [Fact]
    public void ASceneOfSeveralHundredObjectsLoads()
    {
        _folder.Load("big", SceneFileSamples.Large(rooms: 20, objectsPerRoom: 20));
        var scene = _folder.Engine.CurrentScene;

        // 20 rooms, 400 items and the controller make 421 objects.
        Assert.Equal(20 + 20 * 20 + 1, scene.AllObjects().Count());
        var controller = Get<Probe>(scene, "Controller");
        Assert.Equal(20, controller.Partners.Length);
        // The template writes Owner as "..:Probe", so each item must reach the Probe of its own
        // parent room.
        Assert.All(scene.FindAll<Marker>(), m => Assert.Same(m.Object.Parent!.GetComponent<Probe>(), m.Owner));
        // Partners keep the order written in the file, so index 7 is Room07. Its Target was
        // written as a bare name, which must be found among all the items.
        Assert.Same(scene.Find("Room07/Item07_03"), controller.Partners[7].Target);
    }

    [Fact]
    public void ObjectKindsTakeTheirOwnFieldsAndAnObjectMayHoldTwoComponentsOfOneType()
    {
        // A JSON object may not repeat a key here, so the "#2" ending is what allows a second
        // Marker.
        var scene = _folder.Load("room", """
            { "objects": [
              { "name": "Card", "kind": "Panel", "fields": { "Size": [200, 100], "Caption": "hi", "Backdrop": "Wall" },
                "components": { "Marker": { "Note": "one" }, "Marker#2": { "Note": "two" } } },
              { "name": "Wall", "components": { "Probe": {} } },
            ] }
            """);

        var card = Assert.IsType<Panel>(scene.Find("Card"));
        Assert.Equal((new Vector2(200, 100), "hi"), (card.Size, card.Caption));
        // Wall comes after Card in the file, so references can only be bound once the objects
        // exist.
        Assert.Same(scene.Find("Wall"), card.Backdrop);
        Assert.Equal(new[] { "one", "two" }, card.Components.OfType<Marker>().Select(m => m.Note));

        // A copy must keep the subtype and the subtype's own values, not just those of a plain
        // object.
        var copy = Assert.IsType<Panel>(card.Instantiate(null));
        Assert.Equal((new Vector2(200, 100), "hi"), (copy.Size, copy.Caption));
    }

    [Fact]
    public void AWrittenPositionIsTheLocalPoseWhateverTheComponentFieldsDoToIt()
    {
        var scene = _folder.Load("ui", """
            { "objects": [
              { "name": "Screen", "components": { "RectTransform": { "SizeDelta": [1000, 500] } }, "children": [
                { "name": "Placed", "position": [10, 20], "components": { "RectTransform": { "AnchorMin": [0, 0], "AnchorMax": [0, 0] } } },
                { "name": "Anchored", "components": { "RectTransform": { "AnchorMin": [0, 0], "AnchorMax": [0, 0], "AnchoredPosition": [10, 20] } } },
              ] },
            ] }
            """);

        // The anchors sit at a corner of the parent, yet the written position is the local pose
        // exactly. Its sibling has no position and is placed by AnchoredPosition, which is read
        // back as written.
        Assert.Equal(new Vector3(10, 20, 0), scene.Find("Screen/Placed")!.LocalPosition);
        Assert.Equal(new Vector2(10, 20), Get<Qv.Platform.Ui.RectTransform>(scene, "Screen/Anchored").AnchoredPosition);
    }

    [Fact]
    public void TheBuildFileOrdersTheScenesAndFilesItDoesNotListComeAfter()
    {
        // Written in another order than the build file lists them, so the result cannot come from
        // the order of creation.
        foreach (var name in new[] { "menu", "boot", "chapter1", "extra" }) _folder.WriteScene(name, """{ "objects": [] }""");
        _folder.Write("scenes/build.json", """{ "scenes": ["boot", "menu", "chapter1", "missing"] }""");

        var order = SceneFiles.RegisterAll(_folder.Engine, typeof(Probe).Assembly);

        // The listed scenes come first, then "extra". "missing" has no file, so it is left out and
        // logged as an error without stopping the others from being registered.
        Assert.Equal(new[] { "boot", "menu", "chapter1", "extra" }, order);
        Assert.Equal(order, _folder.Engine.Scenes.Registered);
        Assert.True(_folder.Engine.Logger.Contains(Diagnostics.LogLevel.Error, "lists 'missing'"));
    }
}
