/*
 * Sets up an interactive stage where a boy walks round two rectangular obstacles. Build lays out
 * the floor first, then the boy with his navigation and marker, and last the things to tap, whose
 * handlers need the finished nav. A floor tap is handled by WalkableArea, a tap on a thing goes
 * through its ClickObject to nav.SetTarget, and nav events come back as log lines. The returned
 * stage holds the callbacks that lock input and refresh the readout.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Navigation;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// The walking boy's stage: a room floor with a bed and a desk in the way, three things to walk to, and the
/// floor itself to tap. The ring round the marker is the arrival radius.
/// </summary>
internal static class WalkingBoyStage
{
    private static readonly Colour FloorColour = Colour.FromHex("#E9DCC4");
    private static readonly Colour Furniture = Colour.FromHex("#8A6B4E");
    private static readonly Colour Target = Colour.FromHex("#D98F86");
    private static readonly Colour Boy = Colour.FromHex("#4F7CA8");

    // The room in world units, left of the event log.
    private static readonly Vector2 RoomCentre = new(-1.6f, 0f);
    /// <summary>
    /// With RoomCentre this spans x -7.3 to 4.1 and y -2.9 to 2.9, so positions set by hand below
    /// have to fall in that range.
    /// </summary>
    private static readonly Vector2 RoomSize = new(11.4f, 5.8f);
    private static readonly Vector2 BedCentre = new(-3.4f, 1.0f);
    private static readonly Vector2 BedSize = new(2.2f, 2.6f);
    private static readonly Vector2 DeskCentre = new(1.2f, -1.0f);
    private static readonly Vector2 DeskSize = new(2.6f, 1.4f);

    public static SandboxStage Build(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Stage 15: walking boy",
            "Tap the floor to walk there, or tap the pillow, the lamp or the window to walk to it (he says when he arrives). "
            + "He goes round the bed and the desk. L locks him: no new walks, but a walk under way still arrives.",
            ui, world, log);

        var floorObject = world.Scene.CreateObject("Floor", world);
        // Depth runs from the floor at z 1 through the furniture at 0.5 to the things and the boy
        // at 0, and the sorting orders rise the same way: -10, -5, 1, 2.
        floorObject.LocalPosition = new Vector3(RoomCentre, 1f);
        SandboxSprites.Sprite(floorObject, "FloorFace", Vector3.Zero, RoomSize, FloorColour, -10);
        floorObject.AddComponent<BoxArea>().Size = RoomSize;
        var bed = FloorPolygon.Rectangle(BedCentre, BedSize);
        var desk = FloorPolygon.Rectangle(DeskCentre, DeskSize);
        SandboxSprites.Sprite(world, "Bed", new Vector3(BedCentre, 0.5f), BedSize, Furniture, -5);
        SandboxSprites.Sprite(world, "Desk", new Vector3(DeskCentre, 0.5f), DeskSize, Furniture, -5);
        // The first rectangle is the outline, and bed and desk are cut out of it. The outline is
        // 0.2 smaller than the drawn room on each side: 11.0 by 5.4 instead of 11.4 by 5.8.
        var floor = new WalkableFloor([new FloorPolygon(FloorPolygon.Rectangle(RoomCentre, RoomSize - new Vector2(0.4f, 0.4f)), bed, desk)], clearance: 0.4f);

        // Created inactive so that components, settings and listeners are in place before
        // SetActive(true) starts him.
        var boyObject = world.Scene.CreateObject("Boy", world, active: false);
        boyObject.LocalPosition = new Vector3(-5.6f, -1.9f, 0);
        var frames = new[] { "#4F7CA8", "#6C98C4", "#4F7CA8", "#3A6591" }.Select((hex, i) => SandboxSprites.Solid("walk" + i, Colour.FromHex(hex))).ToArray();
        var body = boyObject.AddComponent<SpriteRenderer>();
        body.Sprite = frames[0];
        body.SortingOrder = 2;
        boyObject.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // The nose shows which way he faces: down the screen when he stands unturned.
        SandboxSprites.Sprite(boyObject, "Nose", new Vector3(0, -0.55f, 0), new Vector2(0.35f, 0.35f), Colour.FromHex("#F2E3C6"), 3);
        var walk = boyObject.AddComponent<AnimatedObject>();
        walk.Sprites = frames;
        walk.FrameDuration = 0.12f;
        walk.PlayOnStart = false;
        var agent = boyObject.AddComponent<NavigationAgent>();
        agent.Floor = floor;
        agent.Speed = 3f;
        agent.Acceleration = 10f;
        agent.StoppingDistance = 0.05f;

        var marker = world.Scene.CreateObject("Marker", world);
        // Starts on the boy's own x and y, so his first target is where he already stands.
        marker.LocalPosition = new Vector3(-5.6f, -1.9f, 0.2f);
        SandboxSprites.Sprite(marker, "MarkerDot", Vector3.Zero, new Vector2(0.15f, 0.15f), SandboxDrawing.Ink, 4);
        var nav = boyObject.AddComponent<NavAgent>();
        nav.NavigationAgent = agent;
        nav.Animation = walk;
        nav.Target = marker;
        // The lamp lies inside the desk's cut-out, so he can only come near it. It is 0.3 from the
        // desk's right edge, and with the floor's clearance of 0.4 that makes 0.7, just within
        // this radius.
        nav.ArriveThreshold = 0.8f;
        // Reads the radius from nav so that the ring follows the threshold, which must be set
        // first.
        SandboxSprites.Outline(marker, "ArrivalRing", SandboxSprites.Circle(nav.ArriveThreshold), SandboxDrawing.Ghost, 0.03f);
        nav.OnMoveStart.AddListener(() => log.Add("boy", "OnMoveStart"));
        nav.OnMoveStop.AddListener(() => log.Add("boy", "OnMoveStop"));
        nav.OnArrive.AddListener(o => log.Add("boy", "OnArrive", o.Name));
        boyObject.SetActive(true);
        stage.Lockables.Add(on => nav.InteractEnabled = on);

        var walkable = floorObject.AddComponent<WalkableArea>();
        walkable.NavAgent = nav;
        walkable.Camera = Qv.Platform.Cameras.Camera.Main(world.Engine);

        // Three things to walk to: on the bed, on the desk and by the top wall.
        foreach (var (name, at) in new[] { ("Pillow", BedCentre + new Vector2(0.6f, 0.9f)), ("Lamp", DeskCentre + new Vector2(1.0f, 0.4f)), ("Window", new Vector2(2.6f, 2.3f)) })
        {
            var thing = SandboxSprites.Sprite(world, name, new Vector3(at, 0), new Vector2(0.6f, 0.6f), Target, 1).Object;
            thing.AddComponent<BoxArea>().Size = Vector2.One;
            var click = thing.AddComponent<ClickObject>();
            stage.Lockables.Add(on => click.InteractEnabled = on);
            // Each pass of the loop has its own name and thing, so each handler keeps its own
            // target. Logging first lists OnClick ahead of anything SetTarget raises.
            click.OnClick.AddListener(() =>
            {
                log.Add(name, "OnClick");
                nav.SetTarget(thing);
            });
            // The label belongs to the canvas, not the world, so the world position is scaled to
            // canvas units.
            SandboxDrawing.Text(ui, name + "Label", new Vector2(at.X, at.Y + 0.55f) * DragObject.CanvasUnitsPerWorldUnit, new Vector2(200, 30), name, 20, TextAlignment.MiddleCentre);
        }

        var readout = SandboxDrawing.Text(ui, "BoyReadout", new Vector2(-200, -382), new Vector2(1200, 34), "", 22, TextAlignment.MiddleCentre);
        stage.Readouts.Add(() =>
        {
            var v = agent.Velocity;
            readout.Text = $"speed {v.Length():0.00}   awaiting {nav.Interactable?.Name ?? "nothing"}{(nav.InteractEnabled ? "" : "   (locked)")}";
        });
        return stage;
    }
}
