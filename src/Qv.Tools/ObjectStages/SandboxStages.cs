/*
 * Holds the table of sandbox stages and builds the first five of them; the other rows point to
 * builders in other classes. A caller picks a row by index through Build, which runs its builder
 * with the stage's two roots and the log. The builders here share one pattern: create boxes under
 * the roots, add and set up the interaction components, connect their events to the log, and
 * register actions in Lockables and Readouts. Those actions run later and work on the components
 * and labels they have captured.
 */
using System.Globalization;
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// The stages of the objects sandbox. Positions are canvas units from the centre of a 1920 x 1080
/// canvas; world objects use world units of the main camera (120 canvas units each).
/// </summary>
internal static class SandboxStages
{
    /// <summary>
    /// The shape each row's builder must have. The builders below pass both roots on to their
    /// SandboxStage even when they put nothing under the world one, because the stage switches and
    /// destroys the two together.
    /// </summary>
    private delegate SandboxStage StageBuilder(SceneObject uiRoot, SceneObject worldRoot, SandboxEventLog log);

    /// <summary>The stages in tab order, one line each: the tab's text and the builder. Keys 1 to 9 and 0 pick the first ten.</summary>
    private static readonly (string Tab, StageBuilder Build)[] Stages =
    [
        ("1 Drag", Drag),
        ("2 Click", Click),
        ("3 Grab", Grab),
        ("4 Shake", Shake),
        ("5 Photo", Photo),
        ("6 Jigsaw", JigsawStages.Build),
        ("7 Mask", MaskStage.Build),
        ("8 Clock", ClockStage.Build),
        ("9 Dial", DialStage.Build),
        ("0 Polaroid", PolaroidStage.Build),
        ("Cards", MoverStages.Homework),
        ("Movers", MoverStages.Movers),
        ("Effects", MoverStages.Effects),
        ("Frames", MoverStages.Frames),
        ("Walk", WalkingBoyStage.Build),
    ];

    public static int Count => Stages.Length;

    /// <summary>
    /// Has to stay below Stages: static fields are initialised in the order they are written, and
    /// any higher up Stages would still be null here.
    /// </summary>
    public static readonly string[] TabNames = Stages.Select(s => s.Tab).ToArray();

    private static readonly Colour Hand = Colour.FromHex("#E8B98A");
    private static readonly Colour Sky = Colour.FromHex("#8CB6C8");
    private static readonly Colour Rose = Colour.FromHex("#D98F86");
    private static readonly Colour Sand = Colour.FromHex("#E2C275");
    private static readonly Colour Grey = Colour.FromHex("#A59E94");

    /// <summary>
    /// The index counts from 0 and is not the tab's digit: 0 builds "1 Drag" and 9 builds "0
    /// Polaroid". Outside 0 to Count - 1 it throws.
    /// </summary>
    public static SandboxStage Build(int index, SceneObject uiRoot, SceneObject worldRoot, SandboxEventLog log) => Stages[index].Build(uiRoot, worldRoot, log);

    private static string Number(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    // ----- 1: drag objects -----

    private static SandboxStage Drag(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Stage 1: drag objects",
            "Drag each box along its line to the ghost at the end. The world hand has a box area, the UI hand an image; "
            + "the grey door stays put (MoveObject off) but turns and grows with its virtual position (the dot).",
            ui, world, log);

        // Placed in world units while its track is drawn in canvas units, so the two must be kept
        // in step by hand: -6.5 x 120 is -780, 2 x 120 is 240, and the end at -2.5 becomes -300.
        var worldHand = SandboxDrawing.WorldBox(ui.Scene, world, "WorldHand", new Vector3(-6.5f, 2f, 0f), new Vector2(1f, 1f), Hand, "world hand").AddComponent<DragObject>();
        worldHand.FinalPos = new Vector3(-2.5f, 2f, 0f);
        AddTrack(ui, "WorldHand", new Vector2(-780, 240), new Vector2(-300, 240), new Vector2(120, 120));

        AddTrack(ui, "UiHand", new Vector2(-780, 0), new Vector2(-300, 0), new Vector2(120, 120));
        var uiHand = SandboxDrawing.Box(ui, "UiHand", new Vector2(-780, 0), new Vector2(120, 120), Sky, "UI hand").AddComponent<DragObject>();
        uiHand.FinalPos = new Vector3(-300, 0, 0);

        AddTrack(ui, "Door", new Vector2(-780, -240), new Vector2(-300, -240), new Vector2(120, 120));
        var door = SandboxDrawing.Box(ui, "Door", new Vector2(-780, -240), new Vector2(120, 120), Grey, "door").AddComponent<DragObject>();
        door.FinalPos = new Vector3(-300, -240, 0);
        // The door keeps its place, so its progress shows in the turn to 30 degrees (pi / 6) and
        // the growth to 1.4 times; the dot below stands for the position it would have.
        door.MoveObject = false;
        door.FinalRot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);
        door.FinalScale = new Vector3(1.4f, 1.4f, 1f);
        var dot = UiRect.Of(SandboxDrawing.Box(ui, "DoorVirtualPosition", new Vector2(-780, -240), new Vector2(16, 16), SandboxDrawing.Ink, catchesPointer: false))!;
        stage.Readouts.Add(() =>
        {
            // Until there is a virtual position the dot stays where it last was, at first on the
            // door's centre.
            if (door.HasVirtualPosition) dot.AnchoredPosition = door.VirtualPosition;
        });

        // The y values are the rows of the three tracks, which puts each readout level with its
        // box and to the right of its ghost.
        foreach (var (drag, name, y) in new[] { (worldHand, "world hand", 240f), (uiHand, "UI hand", 0f), (door, "door", -240f) })
        {
            var readout = SandboxDrawing.Text(ui, name + " progress", new Vector2(-10, y), new Vector2(260, 40), "progress -", 24, TextAlignment.MiddleLeft);
            drag.OnDragStart.AddListener(() => log.Add(name, "OnDragStart"));
            drag.OnDragStop.AddListener(() => log.Add(name, "OnDragStop"));
            // The log folds repeats in a row into one line with the latest number and a count, so
            // a long drag does not push the other events out.
            drag.OnDragging.AddListener(t =>
            {
                log.Add(name, "OnDragging", Number(t));
                readout.Text = "progress " + Number(t);
            });
            drag.OnTargetReached.AddListener(() =>
            {
                log.Add(name, "OnTargetReached");
                readout.Text = "progress 1 (reached)";
            });
            stage.Lockables.Add(on => drag.InteractEnabled = on);
        }
        return stage;
    }

    /// <summary>
    /// Marks the path without steering the drag, so "to" has to match the FinalPos set on the
    /// object. Neither the line nor the ghost catches the pointer, so they cannot take a press
    /// meant for the box.
    /// </summary>
    private static void AddTrack(SceneObject ui, string name, Vector2 from, Vector2 to, Vector2 size)
    {
        SandboxDrawing.Segment(ui, name + "Segment", from, to);
        SandboxDrawing.Box(ui, name + "Ghost", to, size, SandboxDrawing.Ghost, catchesPointer: false);
    }

    // ----- 2: click objects -----

    private static SandboxStage Click(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Stage 2: click objects",
            "Tap each box. A press counts wherever it is released, except on the \"release over\" box. "
            + "The box with an image and a box area clicks twice per tap; the locked one never clicks.",
            ui, world, log);

        var collider = SandboxDrawing.WorldBox(ui.Scene, world, "ColliderToy", new Vector3(-6f, 1.5f, 0f), new Vector2(1.4f, 1.4f), Rose, "box area").AddComponent<ClickObject>();
        var graphic = SandboxDrawing.Box(ui, "GraphicToy", new Vector2(-360, 180), new Vector2(170, 170), Sky, "UI image").AddComponent<ClickObject>();
        var both = SandboxDrawing.Box(ui, "DoubleToy", new Vector2(-60, 180), new Vector2(170, 170), Sand, "image + box area");
        // Gives the box a second thing to hit besides its image, which is why one tap clicks twice
        // here. FitToRect comes after Box, which has set the size it fits to.
        both.AddComponent<BoxArea>().FitToRect();
        var twice = both.AddComponent<ClickObject>();
        var releaseOver = SandboxDrawing.Box(ui, "ReleaseOverToy", new Vector2(-360, -180), new Vector2(170, 170), Hand, "release over").AddComponent<ClickObject>();
        releaseOver.ReleaseOverOnly = true;
        var locked = SandboxDrawing.Box(ui, "LockedToy", new Vector2(-720, -180), new Vector2(170, 170), Grey, "locked").AddComponent<ClickObject>();
        locked.InteractEnabled = false;

        var lastClick = ui.Scene.Engine.GetService<LastClick>();
        foreach (var click in new[] { collider, graphic, twice, releaseOver, locked })
        {
            var name = click.Object.Name;
            // LastClick is read when the event arrives, so the line shows what it holds inside the
            // handler; with no object the name is left blank.
            click.OnClick.AddListener(() => log.Add(name, "OnClick", "(ClickedObject " + lastClick.Object?.Name + ")"));
            // The locked box is left out, because unlocking the stage would otherwise set its
            // InteractEnabled to true and let it click.
            if (click != locked) stage.Lockables.Add(on => click.InteractEnabled = on);
        }

        var readout = SandboxDrawing.Text(ui, "ClickedObjectReadout", new Vector2(-300, -360), new Vector2(800, 40), "", 26, TextAlignment.MiddleLeft);
        stage.Readouts.Add(() => readout.Text = "ClickedObject: " + (lastClick.Object?.Name ?? "none"));
        return stage;
    }

    // ----- 3: grab objects -----

    private static SandboxStage Grab(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Stage 3: grab objects",
            "Drag the gel stick inside the outlined box (its centre stays inside); its trail is what a mask would paint. "
            + "Drop it on the slot to snap it. The handle moves the lens instead of itself.",
            ui, world, log);

        var centre = new Vector2(-360, -20);
        // 330 and 230 are half of the 660 by 460 box drawn next, so change both together. Around
        // the centre (-360, -20) that spans -690 to -30 across and -250 to 210 up.
        var boundary = new Bounds(new Vector3(centre, 0f), new Vector3(330, 230, 0));
        SandboxDrawing.Box(ui, "GrabBoundary", centre, new Vector2(660, 460), SandboxDrawing.Ghost, catchesPointer: false);
        var slot = SandboxDrawing.Box(ui, "Slot", centre + new Vector2(220, 140), new Vector2(150, 150), SandboxDrawing.Ghost, "slot", catchesPointer: false);
        // Holds the dots apart from the other objects. Its rect is left as created, because the
        // dot positions are worked out in ui's space and used here unchanged.
        var trail = ui.Scene.CreateObject("Trail", ui);
        trail.AddComponent<UiRect>();

        var stick = SandboxDrawing.Box(ui, "GelStick", centre, new Vector2(130, 130), Rose, "gel stick").AddComponent<GrabObject>();
        stick.GrabBoundary = boundary;
        var dots = new Queue<SceneObject>();
        stick.OnGrab.AddListener(data =>
        {
            // Turns the pointer's screen position into ui's canvas units; without a rect, or if
            // the conversion fails, this report leaves no dot.
            if (UiRect.Of(ui) is not { } rect || !rect.ScreenToLocal(data.Position, Camera.Main(ui.Engine), out var local)) return;
            dots.Enqueue(SandboxDrawing.Box(trail, "Dot", local, new Vector2(10, 10), SandboxDrawing.Ink, catchesPointer: false));
            // Keeps the newest 80 dots: the 81st destroys the oldest, so a long drag does not pile
            // up objects.
            if (dots.Count > 80) ui.Engine.Destroy(dots.Dequeue());
        });
        stick.OnEndGrabPosition.AddListener(position =>
        {
            log.Add("gel stick", "OnEndGrabPosition", $"({Number(position.X)}, {Number(position.Y)})");
            var slotPosition = slot.WorldPosition;
            // Compares x and y alone, in world units. The reach of 0.6 is 72 canvas units at 120
            // each, just under half the slot's width of 150.
            if (Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(slotPosition.X, slotPosition.Y)) > 0.6f) return;
            // Copying the anchored position lines the two up because both are direct children of
            // ui made by the same helper.
            UiRect.Of(stick.GrabbedTransform)!.AnchoredPosition = UiRect.Of(slot)!.AnchoredPosition;
            log.Add("gel stick", "snapped to the slot");
        });

        var lens = SandboxDrawing.Box(ui, "Lens", centre + new Vector2(-200, -60), new Vector2(110, 110), Sky, "lens", catchesPointer: false);
        var handle = SandboxDrawing.Box(ui, "Handle", centre + new Vector2(-200, -180), new Vector2(150, 60), Grey, "handle").AddComponent<GrabObject>();
        handle.GrabBoundary = boundary;
        handle.GrabOtherObject = true;
        handle.OtherObjectToGrab = lens;
        handle.OnEndGrabPosition.AddListener(p => log.Add("handle", "OnEndGrabPosition", $"({Number(p.X)}, {Number(p.Y)})"));

        foreach (var (grab, name) in new[] { (stick, "gel stick"), (handle, "handle") })
        {
            grab.OnStartGrabbing.AddListener(() => log.Add(name, "OnStartGrabbing"));
            grab.OnStopGrabbing.AddListener(() => log.Add(name, "OnStopGrabbing"));
            grab.OnGrab.AddListener(data => log.Add(name, "OnGrab", $"({data.Position.X:0}, {data.Position.Y:0}) px"));
            stage.Lockables.Add(on => grab.InteractEnabled = on);
        }
        return stage;
    }

    // ----- 4: shake -----

    private static SandboxStage Shake(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Stage 4: shake",
            "Grab the frying pan and shake it: only frames where it moves count; about one second of shaking completes it. "
            + "Holding it still adds nothing. \"Off and on\" (or R) starts it afresh.",
            ui, world, log);

        var centre = new Vector2(-360, 40);
        SandboxDrawing.Box(ui, "ShakeBoundary", centre, new Vector2(600, 360), SandboxDrawing.Ghost, catchesPointer: false);
        // In the type argument Shake means the component, not this method of the same name.
        var pan = SandboxDrawing.Box(ui, "FryingPan", centre, new Vector2(200, 140), Sand, "frying pan").AddComponent<Shake>();
        pan.GrabBoundary = new Bounds(new Vector3(centre, 0f), new Vector3(300, 180, 0));
        pan.OnShake.AddListener(p => log.Add("frying pan", "OnShake", Number(p)));
        pan.OnComplete.AddListener(() => log.Add("frying pan", "OnComplete"));
        pan.OnStartGrabbing.AddListener(() => log.Add("frying pan", "OnStartGrabbing"));
        pan.OnStopGrabbing.AddListener(() => log.Add("frying pan", "OnStopGrabbing"));
        stage.Lockables.Add(on => pan.InteractEnabled = on);

        SandboxDrawing.Box(ui, "ProgressBack", new Vector2(-360, -260), new Vector2(600, 40), SandboxDrawing.Ghost, catchesPointer: false);
        var fill = SandboxDrawing.Box(ui, "ProgressFill", new Vector2(-360, -260), new Vector2(600, 40), Rose, catchesPointer: false).GetComponent<Image>()!;
        // Filled draws just the FillAmount share of the bar's width: at 0.25, 150 of the 600
        // units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var readout = SandboxDrawing.Text(ui, "ShakeReadout", new Vector2(-360, -320), new Vector2(600, 40), "", 24, TextAlignment.MiddleCentre);
        stage.Readouts.Add(() =>
        {
            // Read from the pan at each refresh, not from OnShake, so the bar also drops back
            // after a restart.
            fill.FillAmount = pan.CurrentAlpha;
            readout.Text = $"progress {Number(pan.CurrentAlpha)}{(pan.IsComplete ? " (complete)" : "")}";
        });

        var restart = SandboxDrawing.Box(ui, "OffAndOn", new Vector2(100, -260), new Vector2(180, 60), Grey, "off and on");
        restart.AddComponent<Button>().OnClick.AddListener(() =>
        {
            pan.Object.SetActive(false);
            pan.Object.SetActive(true);
            log.Add("frying pan", "switched off and on");
        });
        return stage;
    }

    // ----- 5: photo shake -----

    private static SandboxStage Photo(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Stage 5: photo shake",
            "Press and hold the photo: its four layers fade in one after another. When it is complete it stands upright "
            + "at x 0 and locks itself; later presses do nothing (R builds it anew).",
            ui, world, log);

        var photo = SandboxDrawing.Box(ui, "Photo", new Vector2(-420, 0), new Vector2(360, 280), Colour.FromHex("#DDD5C8"), catchesPointer: true);
        photo.LocalAngle = 8f;
        Colour[] shades = [Colour.FromHex("#5B4636"), Colour.FromHex("#8A6B4E"), Colour.FromHex("#B99573"), Colour.FromHex("#E6C9A3")];
        var layers = new Image[shades.Length];
        for (var i = 0; i < shades.Length; i++)
        {
            // Each layer is 40 units smaller both ways, so 20 units of the one beneath stay
            // visible all round: 320 x 240, 280 x 200, 240 x 160, 200 x 120. At most six layers
            // fit, as a seventh would have no height.
            var inset = new Vector2(320 - 40 * i, 240 - 40 * i);
            // The photo writes white with its alpha into each layer; the tint keeps the layers apart.
            layers[i] = SandboxDrawing.Box(photo, $"Layer{i}", Vector2.Zero, inset, Colour.White.WithAlpha(0f), catchesPointer: false).GetComponent<Image>()!;
            layers[i].Tint = shades[i];
        }
        var shake = photo.AddComponent<ShakePhoto>();
        shake.PhotoSprites = layers;
        shake.FadeSpeed = 0.5f;
        shake.OnPhotoShake.AddListener(a => log.Add("photo", "OnPhotoShake", Number(a)));
        shake.OnPhotoComplete.AddListener(() => log.Add("photo", "OnPhotoComplete"));
        // Sets the same flag that the photo clears when it locks itself, so "(locked)" in the
        // readout can come from either.
        stage.Lockables.Add(on => shake.InteractEnabled = on);

        var readout = SandboxDrawing.Text(ui, "PhotoReadout", new Vector2(-420, -300), new Vector2(800, 40), "", 24, TextAlignment.MiddleCentre);
        // Puts the photo's overall alpha beside each layer's own, which tells which layer is
        // fading in. The layer values are clamped, so they read from 0.00 to 1.00.
        stage.Readouts.Add(() => readout.Text = $"alpha {Number(shake.PhotoAlpha)}   layers "
            + string.Join(" ", layers.Select(l => Number(MathX.Clamp01(l.Colour.A))))
            + (shake.InteractEnabled ? "" : "   (locked)"));
        return stage;
    }
}
