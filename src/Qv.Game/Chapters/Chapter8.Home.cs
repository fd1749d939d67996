/*
 * Runs parts 1 to 3 as a chain of events: an Initialize method hooks the listeners, the part's
 * chapter object coming on starts its opening, and taps, masks, drags and clocks set off the steps
 * that follow. Part 1 shares two step objects, _room and _bedtime, which P01_Initialize builds and
 * later handlers pass to Story, so it must run before them. Its two tasks may be done in either
 * order; two flags record them and TaskClosed decides whether to go on. A part ends by naming the
 * next chapter object, whose OnEnabled listener takes over.
 */
using System.Collections;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Routines;

namespace Qv.Game.Chapters;

// Parts 1 to 3: the title card, the empty room with the identity card and the dog, the bedtime clock, the morning
// and the wish.
public partial class Chapter8
{
    /// <summary>
    /// Null until P01_Initialize has run; the title card, iPod and Next handlers pass this same
    /// object with a null-forgiving mark.
    /// </summary>
    private RoomOpeningSteps? _room;
    private BedtimeClockSteps? _bedtime;

    // ===== part 1: home, unannounced =====

    protected void P01_Initialize()
    {
        P00_Btn_Prologue?.OnClick.AddListener(Btn_P00_Prologue);
        P01_GO_Chapter?.OnEnabled.AddListener(OnEnable_P01_Chapter);
        if (P01_NavAgent_Boy is { } boy)
        {
            // WalkTo ignores taps while this is false, so no task can be reached before he is
            // released; UnlockWalkingBoy below asks the room opening for that.
            boy.InteractEnabled = false;
            boy.OnArrive.AddListener(Walk_P01_Boy);
        }
        P01a_Btn_Ipod?.OnClick.AddListener(Btn_P01a_Ipod);
        P01b_Click_Ipod?.OnClick.AddListener(Click_P01b_Ipod);
        P01b_Btn_Next?.OnClick.AddListener(Btn_P01b_Next);
        P01c_Click_ID?.OnClick.AddListener(Click_P01c_ID);
        P01c_Mask_ID?.OnSolved.AddListener(Mask_P01c_ID);
        P01d_Click_Dog?.OnClick.AddListener(Click_P01d_Dog);
        P01d_Btn_Next?.OnClick.AddListener(Btn_P01d_Next);
        P01e_Clock?.OnUpdate.AddListener(Clock_P01e_Update);
        P01e_Clock?.OnComplete.AddListener(Clock_P01e_Complete);

        _room = new RoomOpeningSteps
        {
            IpodButton = P01a_Btn_Ipod,
            FirstRow = P01a_Speeches_1,
            BoyIpod = P01a_GO_BoyIpod,
            Room = P01_Spr_Room?.Object,
            EmptyRoom = P01_GO_EmptyRoom,
            WindChimes = P01_GO_WindChimes,
            PanelOutline = P01_GO_PanelOutline,
            IpodSprite = P01b_Spr_Ipod?.Object,
            IpodClick = P01b_Click_Ipod,
            IpodAnim = P01b_Anim_Ipod,
            IpodMaterial = P01_Material_IpodIcon,
            IpodFrame = IpodFrame,
            SecondRow = P01a_Speeches_2,
            Next = P01b_Btn_Next,
            FirstTasks = [P01c_Click_ID],
            WalkingBoy = P01_NavAgent_Boy,
            UnlockWalkingBoy = true,
        };
        // Night and Clock are read now, but the Then lambda builds its hand-over only when
        // invoked, so it takes the fields as they stand at that moment.
        _bedtime = new BedtimeClockSteps
        {
            Night = P01_Spr_RoomNight,
            Clock = P01e_Clock,
            Then = () => Story.PartHandOver(new HandOverSteps
            {
                Rows = [P01e_Speeches],
                From = P01_GO_Chapter,
                Canvas = P01_Canvas,
                OffWithPart = [P01e_Clock?.Object],
                To = P02_GO_Chapter,
            }),
        };
    }

    protected void OnEnable_P01_Chapter()
    {
        // When this check fails, neither the title card nor the save point follows.
        if (!IsOnBySelf(P01_GO_Chapter)) return;
        Story.On(P00_Canvas_Prologue);
        SavePoint(1);
    }

    protected void Btn_P00_Prologue() => Story.RoomTitleCard(new TitleCardSteps
    {
        StartButton = P00_Btn_Prologue,
        Title = P00_Canvas_Prologue,
        FirstCanvas = P01_Canvas,
        FirstRow = P01a_Speeches_1,
    }, _room!);

    protected void Btn_P01a_Ipod() => Story.IpodButton(_room!);

    protected void Click_P01b_Ipod() => Story.IpodClick(_room!);

    protected void Btn_P01b_Next() => Story.RoomOpeningNext(_room!);

    /// <summary>
    /// The tap only sets him walking; the close-up waits for OnArrive, which calls Walk_P01_Boy.
    /// </summary>
    protected void Click_P01c_ID() => WalkTo(P01c_Click_ID);

    protected void Click_P01d_Dog() => WalkTo(P01d_Click_Dog);

    // A tap on a task sends the boy there; while a close-up is open he is locked and the tap does nothing.
    private void WalkTo(ClickObject? task)
    {
        if (P01_NavAgent_Boy is not { InteractEnabled: true } boy || task is null) return;
        StoryTrace.Write(Engine, $"walk {boy.Object.Name} to {task.Object.Name}");
        // Walk_P01_Boy compares the object reached with this one by identity, so the target must
        // be the task's own object.
        boy.SetTarget(task.Object);
    }

    /// <summary>The boy arrived: the task's close-up opens at once. Anywhere else he just stands.</summary>
    protected void Walk_P01_Boy(SceneObject reached)
    {
        if (P01c_Click_ID is { } id && reached == id.Object)
        {
            // Set on arrival but read only in TaskClosed, so the room cannot go dark while this
            // close-up is open.
            _interactedWithID = true;
            Story.Off(id);
            Story.Lock(P01_NavAgent_Boy);
            Story.On(P01c_GO_ID);
            Story.On(P01c_Mask_ID);
        }
        else if (P01d_Click_Dog is { } dog && reached == dog.Object)
        {
            _interactedWithDog = true;
            // The dog needs a routine because its speeches are read before the Next button
            // appears; the card is closed by solving its mask instead.
            StartRoutine(DogCloseUp(dog));
        }
    }

    private IEnumerator DogCloseUp(ClickObject dog)
    {
        Story.Off(dog);
        Story.Lock(P01_NavAgent_Boy);
        Story.On(P01d_GO_Dog);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P01d_Speeches);
        Story.On(P01d_Btn_Next);
    }

    protected void Mask_P01c_ID() => StartRoutine(IdCardCloses());

    private IEnumerator IdCardCloses()
    {
        // The wait between the backwards play and Off gives the card time to go before it is
        // switched off.
        Story.Backwards(P01c_GO_ID);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01c_GO_ID);
        TaskClosed();
    }

    protected void Btn_P01d_Next()
    {
        if (P01d_Btn_Next is { Interactable: false }) return;
        // Locked before the routine starts, so another press is turned away by the check above and
        // cannot close the dog twice.
        Story.Lock(P01d_Btn_Next);
        StartRoutine(DogCloses());
    }

    private IEnumerator DogCloses()
    {
        AudioManager?.StopPlayingSound(true);
        Story.ClearSpeeches(P01d_Speeches);
        Story.Backwards(P01d_GO_Dog);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01d_GO_Dog);
        TaskClosed();
    }

    // A close-up closed: with both tasks done the room goes dark, else the boy may walk again.
    private void TaskClosed()
    {
        // Either order works: after the card alone the flags are true and false, so he is
        // unlocked; after the dog as well both are true and the room goes to bed.
        if (_interactedWithID && _interactedWithDog) Completed_P01c_P01d();
        else Story.Unlock(P01_NavAgent_Boy);
    }

    protected void Completed_P01c_P01d() => StartRoutine(RoomGoesToBed());

    /// <summary>
    /// The boy is still locked from his last close-up, because TaskClosed does not unlock him on
    /// this path. The clock is set up only after the speeches, so it cannot be turned while they
    /// are being read.
    /// </summary>
    private IEnumerator RoomGoesToBed()
    {
        Story.Backwards(P01_NavAgent_Boy);
        Story.Backwards(P01_GO_EmptyRoom);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01_NavAgent_Boy);
        Story.Off(P01_GO_EmptyRoom);
        yield return Story.ReadingPause(P01e_Speeches);
        Story.BedtimeClockSetUp(_bedtime!);
    }

    /// <summary>
    /// Both clock handlers pass the same _bedtime object; its Then holds the way on to part 2.
    /// </summary>
    protected void Clock_P01e_Update(float alpha) => Story.BedtimeClockUpdate(_bedtime!, alpha);

    protected void Clock_P01e_Complete() => Story.BedtimeClockComplete(_bedtime!);

    // ===== part 2: the morning =====

    protected void P02_Initialize()
    {
        P02_GO_Chapter?.OnEnabled.AddListener(OnEnable_P02_Chapter);
        P02a_Btn_Next?.OnClick.AddListener(Btn_P02a_Next);
    }

    protected void OnEnable_P02_Chapter()
    {
        SavePoint(2);
        Story.PartOpening(P02a_Speeches, P02a_Btn_Next?.Object, P02_Canvas, figure: P02a_GO_BoySurprised);
    }

    protected void Btn_P02a_Next() =>
        HandOver(P02_GO_Chapter, P02_Canvas, P03_GO_Chapter, P02a_Btn_Next, NextTreatment.Hidden, P02a_Speeches);

    // ===== part 3: the wish =====

    protected void P03_Initialize()
    {
        P03_GO_Chapter?.OnEnabled.AddListener(OnEnable_P03_Chapter);
        P03a_Drag_WishHand?.OnTargetReached.AddListener(Drag_P03b_WishHand);
    }

    protected void OnEnable_P03_Chapter()
    {
        SavePoint(3);
        StartRoutine(WishesOpen());
    }

    private IEnumerator WishesOpen()
    {
        Story.On(P03_Canvas);
        Story.On(P03a_Spr_Wish1);
        yield return Story.ReadingPause(P03a_Speeches1);

        // The second picture comes on while the first is still leaving, and the first is switched
        // off one step later, so the canvas is not left without a wish between them.
        Story.Backwards(P03a_Spr_Wish1);
        Story.On(P03a_Spr_Wish2);
        Story.On(P03a_Drag_WishHand);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P03a_Spr_Wish1);
    }

    /// <summary>
    /// The steps are built when the hand reaches its target. MusicFadeOut is a callback, so the
    /// music call with its empty list runs only when WishHandDrag invokes it.
    /// </summary>
    protected void Drag_P03b_WishHand() => Story.WishHandDrag(new WishHandSteps
    {
        Hand = P03a_Drag_WishHand,
        MusicFadeOut = a => a.PlayLofi03BGM([], 3f),
        From = P03_GO_Chapter,
        Canvas = P03_Canvas,
        To = P04_GO_Chapter,
    });
}
