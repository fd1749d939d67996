/*
 * Builds the room that the room and puzzle tests play on, on top of the story kit's own scene. The
 * constructor hands Build to StoryKitFixture, and Build creates the objects and leaves them in the
 * public fields for tests to read and change. Objects start on or off as the patterns expect to
 * find them, and their names matter, since tests look for them in trace lines. Tap and SetDial
 * stand in for the player's input, and Opening gathers the room's objects into the steps that the
 * story kit runs.
 */
using System.Numerics;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Navigation;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>A photography dial whose value the test sets, raising its update as a drag would.</summary>
internal sealed class SetDial : PhotographyDial
{
    /// <summary>
    /// The value is stored before the event is raised, so a listener that reads the dial back, as
    /// one watching two dials must for the dial that did not move, sees the new state.
    /// </summary>
    public void Turn(float value)
    {
        _currentAlpha = value;
        OnUpdate.Raise(value);
    }
}

/// <summary>
/// The story kit's scene with a boy's room beside it: the music player opening, two walk-to tasks and a non-task, the walking
/// boy with a scripted navigation agent, the night and its clock, a door with a handle, a dial shot and four notes to
/// clear. Time runs in steps of 0.02 s.
/// </summary>
internal sealed class RoomKitFixture : IDisposable
{
    /// <summary>
    /// Owns the host, the scene, the trace and the controller. Disposing this fixture only passes
    /// the call on to it.
    /// </summary>
    public readonly StoryKitFixture Kit;
    /// <summary>
    /// The null! fields are filled by Build, so they can be used once the constructor has returned.
    /// </summary>
    public Button IpodButton = null!;
    public SceneObject IpodHint = null!, Room = null!, BoyBed = null!, EmptyRoom = null!, WindChimes = null!, PanelOutline = null!;
    public SceneObject IpodSprite = null!, BoyIpod = null!;
    public ClickObject IpodClick = null!;
    public AnimatedObject IpodAnim = null!;
    /// <summary>
    /// Made here and not in Build, so that a test can check by reference that this very material
    /// ended up on the renderer.
    /// </summary>
    public Material IpodMaterial = new("IpodIcon");
    public SpeechBubble[] Row1 = [], Row2 = [], Reading = [];
    public Button Next = null!;
    public ClickObject Calendar = null!, Homework = null!, Lamp = null!;
    public SceneObject CalendarHint = null!, CalendarCloseUp = null!, HomeworkCloseUp = null!;
    public NavAgent Boy = null!;
    public ScriptedNavigationAgent BoyAgent = null!;
    public SpriteRenderer Night = null!;
    public Clock Clock = null!;
    public ClickObject Handle = null!;
    public SceneObject ClosedDoor = null!;
    public DragObject DragDoor = null!;
    public SceneObject Frame = null!;
    public SetDial Dial1 = null!, Dial2 = null!;
    public Button Camera = null!;
    public ClickObject[] Notes = [];
    public SpeechBubble[] NotesRow = [];

    /// <summary>
    /// Kit is not assigned yet while the StoryKitFixture constructor runs, so Build must not use
    /// it, nor Story or Trace, which go through it. It works with the scene and root it is given
    /// and with static helpers.
    /// </summary>
    public RoomKitFixture() => Kit = new StoryKitFixture(Build);

    public void Dispose() => Kit.Dispose();

    public StoryKit Story => Kit.Controller.Story;
    public StoryTrace Trace => Kit.Trace;

    private void Build(Scene scene, SceneObject root)
    {
        // Makes an object with a fade of the given length. The id names that animation, for steps
        // that play one by its id. The object is completed first and switched off afterwards if it
        // is to start hidden.
        SceneObject F(string name, bool active = true, float seconds = 0.5f, string id = "")
        {
            var obj = StoryKitFixture.Faded(scene, name, root, seconds, id);
            obj.SetActive(active);
            return obj;
        }
        // The bubbles hang under a parent that has the row's name, which is the name trace lines
        // such as "speeches Row2" carry. They are numbered from 1, so Row("Row1", 2) gives
        // Row1Bubble1 and Row1Bubble2.
        SpeechBubble[] Row(string name, int count)
        {
            var parent = scene.CreateObject(name, root);
            return Enumerable.Range(1, count).Select(i =>
            {
                var bubble = StoryKitFixture.Faded(scene, $"{name}Bubble{i}", parent, 0.3f);
                // Bubbles start hidden; the story steps under test bring them on.
                bubble.SetActive(false);
                return bubble.AddComponent<SpeechBubble>();
            }).ToArray();
        }

        IpodButton = F("IpodButton").AddComponent<Button>();
        IpodHint = F("IpodHint");
        // The row lengths enter the expected times: two bubbles here mean two reading times before
        // the music player's button returns.
        Row1 = Row("Row1", 2);
        Row2 = Row("Row2", 1);
        Reading = Row("Reading", 2);
        Room = F("Room");
        BoyBed = F("BoyBed");
        // Starts off because it takes the place of the boy's bed only in the variant without one.
        EmptyRoom = F("EmptyRoom", active: false);
        // Its animation carries an id, so the room opening can be tried both with the id and with
        // none.
        WindChimes = F("WindChimes", id: "fade");
        PanelOutline = F("PanelOutline");
        IpodSprite = F("IpodSprite", active: false);
        BoyIpod = F("BoyIpod");
        IpodClick = F("IpodClick", active: false).AddComponent<ClickObject>();
        var anim = scene.CreateObject("IpodAnim", root);
        anim.AddComponent<SpriteRenderer>();
        IpodAnim = anim.AddComponent<AnimatedObject>();
        // Three sprites have the indexes 0 to 2, so the frame 2 that Opening asks for is the last
        // one.
        IpodAnim.Sprites = Enumerable.Range(0, 3).Select(i => new Sprite($"ipod{i}", BuiltinTextures.White)).ToArray();
        // This object is not made by the fading helper, so it gets its animation here; the opening
        // plays it backwards when the room returns.
        Animations(anim);
        Next = F("RoomNext", active: false).AddComponent<Button>();

        Calendar = F("Calendar", active: false).AddComponent<ClickObject>();
        // A position unlike the boy's own target, so that a walk to (4, 1) can only have come from
        // this object.
        Calendar.Object.WorldPosition = new Vector3(4, 1, 0);
        CalendarHint = F("CalendarHint", active: false);
        Homework = F("Homework", active: false).AddComponent<ClickObject>();
        // The non-task: a click object that no walk-to step lists, used for arrivals and clicks
        // that must be ignored.
        Lamp = F("Lamp").AddComponent<ClickObject>();
        CalendarCloseUp = F("CalendarCloseUp", active: false);
        HomeworkCloseUp = F("HomeworkCloseUp", active: false);
        var boy = scene.CreateObject("Boy", root, active: false);
        // The scripted agent goes on the same object and is handed to the boy below, so tests can
        // read the destinations he was sent to.
        BoyAgent = boy.AddComponent<ScriptedNavigationAgent>();
        Boy = boy.AddComponent<NavAgent>();
        Boy.NavigationAgent = BoyAgent;
        Boy.Target = scene.CreateObject("BoyTarget", root);
        Boy.Target.WorldPosition = new Vector3(-5, -5, 0);

        Night = scene.CreateObject("Night", root, active: false).AddComponent<SpriteRenderer>();
        // Neither white nor transparent, so the clock's set-up has to change all four channels to
        // pass.
        Night.Colour = new Colour(0.2f, 0.3f, 0.4f, 1f);
        Clock = scene.CreateObject("Clock", root, active: false).AddComponent<Clock>();

        Handle = F("Handle").AddComponent<ClickObject>();
        ClosedDoor = F("ClosedDoor");
        // The id is the one the door sequence plays, and the 0.5 s default length is the time
        // between the peek and the unlocking.
        DragDoor = F("DragDoor", active: false, id: "Peek").AddComponent<DragObject>();
        // Locked from the start, so that finding it unlocked proves that the sequence has done it.
        DragDoor.InteractEnabled = false;

        Frame = F("Frame", active: false);
        // The frame, the dials and the camera button all start hidden: the set-up brings in the
        // first three, and the button waits for both dials.
        Dial1 = F("Dial1", active: false).AddComponent<SetDial>();
        Dial2 = F("Dial2", active: false).AddComponent<SetDial>();
        Camera = F("Camera", active: false).AddComponent<Button>();

        // All four notes are on from the start, as they are there to be tapped away.
        Notes = Enumerable.Range(1, 4).Select(i => F($"Note{i}").AddComponent<ClickObject>()).ToArray();
        NotesRow = Row("NotesRow", 1);
    }

    /// <summary>
    /// An alpha fade from 0 to 1 in half a second. HasFrom goes with FromNumber, so the fade has a
    /// fixed start and does not depend on the alpha the object has at the time.
    /// </summary>
    private static void Animations(SceneObject obj)
    {
        var animations = new Qv.Platform.Tweening.Animations();
        animations.Items.Add(new Qv.Platform.Tweening.AnimationDefinition
        {
            Property = Qv.Platform.Tweening.AnimatedProperty.Alpha,
            HasFrom = true,
            FromNumber = 0f,
            ToNumber = 1f,
            Duration = 0.5f,
        });
        obj.AddComponent(animations);
    }

    /// <summary>A tap as the click object makes it: only while it is interactive, the last click kept before the event.</summary>
    public void Tap(ClickObject click)
    {
        if (!click.InteractEnabled) return;
        // Has to come before the event: bubble clearing is not told which note was tapped and
        // finds it through this service.
        Kit.Host.Engine.GetService<LastClick>().Object = click;
        click.OnClick.Raise();
    }

    /// <summary>The room opening as chapter 1 has it, with the variant parameters the test gives.</summary>
    public RoomOpeningSteps Opening(bool reading = true, bool boyBed = true, string? chimesId = RoomOpeningSteps.FadeId, bool unlock = true) => new()
    {
        IpodButton = IpodButton,
        IpodHint = IpodHint,
        FirstRow = Row1,
        BoyIpod = BoyIpod,
        Room = Room,
        BoyBed = boyBed ? BoyBed : null,
        EmptyRoom = boyBed ? null : EmptyRoom,
        WindChimes = WindChimes,
        WindChimesBackwardsId = chimesId,
        PanelOutline = PanelOutline,
        IpodSprite = IpodSprite,
        IpodClick = IpodClick,
        IpodAnim = IpodAnim,
        IpodMaterial = IpodMaterial,
        IpodFrame = 2,
        SecondRow = Row2,
        Next = Next,
        ReadingRow = reading ? Reading : null,
        FirstTasks = [Calendar],
        FirstHints = [CalendarHint],
        WalkingBoy = Boy,
        UnlockWalkingBoy = unlock,
    };
}
