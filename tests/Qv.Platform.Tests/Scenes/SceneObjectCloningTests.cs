/*
 * Checks what Instantiate carries over from a template: field values, nested data, listeners, hook
 * timing and rectangle layout. Each test builds a small tree on its own headless host, copies one
 * object and compares the copy with its source. References to objects inside the template must
 * lead to their counterparts in the copy, while references to objects outside it must stay as they
 * are.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Hosting;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Scenes;

public class SceneObjectCloningTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void ACopyHasTheTemplatesFieldsWithInnerReferencesMovedIntoTheCopy()
    {
        var builder = new SceneBuilder(_host.Engine);
        var outside = builder.Add<Probe>(builder.Object("Outside"));
        var shelf = builder.Object("Shelf");
        shelf.LocalPosition = new Vector3(10, 0, 0);
        // Inactive, so the copy starts inactive too and its creation hook waits for SetActive
        // below, when its fields are already filled.
        var template = builder.Object("Card", active: false);
        template.Tag = "Card";
        template.LocalPosition = new Vector3(1, 2, 0);
        var face = builder.Object("Face", template);
        var hidden = builder.Object("Hidden", template, active: false);
        var card = builder.Add<Probe>(template, p =>
        {
            p.Count = 4;
            p.Tuning = new Tuning { Duration = 3, Names = { "x" } };
            p.Weights.Add(1);
            // One reference inside the template and one outside it, in the same list, so that both
            // rules are tested on one field.
            p.Items.Add(face);
            p.Items.Add(outside.Object);
        });
        builder.Add<Marker>(face, m => m.Owner = card);
        // The marker's owner is the card itself, so this listener points back into the template
        // and must move to the copy's probe.
        builder.Listen(card.OnPing, face.GetComponent<Marker>()!.Owner!, nameof(Probe.Ping));
        builder.Listen(card.OnValue, outside, nameof(Probe.Take), ListenerArgument.EventValue);
        builder.Start(bindByName: false);
        // Added by code rather than through the builder. The copy must not inherit it, or "code"
        // would show up in the outside probe's calls at the end.
        card.OnPing.AddListener(() => outside.Calls.Add("code"));

        var copy = template.Instantiate(shelf);
        copy.SetActive(true);

        var copyProbe = copy.GetComponent<Probe>()!;
        var copyFace = copy.Find("Face")!;
        // The local position is kept and the new parent's is added to it: x is 10 + 1 = 11 in the
        // world.
        Assert.Equal(("Card", "Card", new Vector3(1, 2, 0), new Vector3(11, 2, 0)), (copy.Name, copy.Tag, copy.LocalPosition, copy.WorldPosition));
        Assert.False(copy.Find("Hidden")!.ActiveSelf);
        Assert.Equal(4, copyProbe.CountAtCreation);
        Assert.True(copyProbe.Loaded);
        Assert.Equal(new object[] { copyFace, outside.Object }, copyProbe.Items);
        Assert.Same(copyProbe, copyFace.GetComponent<Marker>()!.Owner);
        Assert.NotSame(card.Tuning, copyProbe.Tuning);
        Assert.Equal(3f, copyProbe.Tuning!.Duration);
        Assert.Equal(new[] { "x" }, copyProbe.Tuning.Names);
        Assert.NotSame(card.Tuning!.Names, copyProbe.Tuning.Names);
        // Adding to the copy's list must leave the template's list with its single entry, which
        // proves the two don't share it.
        copyProbe.Weights.Add(2);
        Assert.Single(card.Weights);
        Assert.Same(hidden, template.Find("Hidden"));

        // The copy has the same name as the template, so "Card.ping" alone can't tell which probe
        // was called. Emptying the template's calls first lets the later check show that it
        // received nothing.
        card.Calls.Clear();
        copyProbe.OnPing.Raise();
        copyProbe.OnValue.Raise(5);
        Assert.Equal(new[] { "Card.ping" }, copyProbe.Calls.Where(c => c.EndsWith("ping")));
        Assert.Empty(card.Calls);
        Assert.Equal(new[] { "Outside.take(5)" }, outside.Calls.Where(c => c != "Outside.create"));
    }

    [Fact]
    public void ACopyOfAnActiveObjectRunsItsHooksInsideTheCallWithItsFieldsSet()
    {
        var scene = _host.Engine.NewScene("s");
        var template = scene.CreateObject("Template", active: false);
        template.AddComponent<Probe>().Count = 9;

        var first = template.Instantiate(null);
        Assert.Empty(first.GetComponent<Probe>()!.Calls);
        first.SetActive(true);
        // Set after the first copy was created with 9, so a 5 seen at creation by the second copy
        // must come from the live object and not from the template.
        first.GetComponent<Probe>()!.Count = 5;
        var second = SceneObjectCloning.Instantiate(first, null);

        var probe = second.GetComponent<Probe>()!;
        // A single entry shows both that the hook ran before Instantiate returned and that the
        // source's own recorded call was not copied along.
        Assert.Equal(new[] { "Template.create" }, probe.Calls);
        Assert.Equal(5, probe.CountAtCreation);
        // The template was never activated, so its creation hook has not run and the field is
        // still -1.
        Assert.Equal(-1, template.GetComponent<Probe>()!.CountAtCreation);
        // The template and both copies, since a null parent puts a copy at the root.
        Assert.Equal(3, scene.RootObjects.Count);
    }

    [Fact]
    public void ACopiedRectangleKeepsItsAnchorsSizesAndLocalPosesUnderAnotherParent()
    {
        var builder = new SceneBuilder(_host.Engine);
        var screen = builder.Object("Screen");
        screen.LocalPosition = new Vector3(960, 540, 0);
        builder.Add<RectTransform>(screen, r => r.SizeDelta = new Vector2(1920, 1080));
        var shelf = builder.Object("Shelf", screen);
        // Smaller than the screen the card comes from, so a position worked out again from the
        // parent's size could show up as a difference.
        builder.Add<RectTransform>(shelf, r => r.SizeDelta = new Vector2(800, 600));
        var card = builder.Object("Card", screen);
        builder.Add<RectTransform>(card, r =>
        {
            r.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            r.Pivot = new Vector2(0, 1);
            r.SizeDelta = new Vector2(300, 200);
            r.AnchoredPosition = new Vector2(40, -40);
        });
        var caption = builder.Object("Caption", card);
        // Its anchors span the card, so its size depends on the card's: 300 by 200 less 20 each
        // way. Comparing Size therefore also tests that the copied caption is measured against the
        // copied card.
        builder.Add<RectTransform>(caption, r =>
        {
            r.SetAnchors(Vector2.Zero, Vector2.One);
            r.SizeDelta = new Vector2(-20, -20);
            r.AnchoredPosition = new Vector2(0, 5);
        });
        builder.Start(bindByName: false);

        var copy = card.Instantiate(shelf);

        var (a, b) = (card.GetComponent<RectTransform>()!, copy.GetComponent<RectTransform>()!);
        Assert.Equal((a.AnchorMin, a.AnchorMax, a.Pivot, a.SizeDelta), (b.AnchorMin, b.AnchorMax, b.Pivot, b.SizeDelta));
        Assert.Equal(card.LocalPosition, copy.LocalPosition);
        var (c, d) = (caption.GetComponent<RectTransform>()!, copy.Find("Caption")!.GetComponent<RectTransform>()!);
        Assert.Equal((c.Size, c.AnchoredPosition), (d.Size, d.AnchoredPosition));
        Assert.Equal(caption.LocalPosition, d.Object.LocalPosition);
    }
}
