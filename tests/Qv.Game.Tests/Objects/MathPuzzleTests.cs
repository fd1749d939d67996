using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Ui;
using Behavior = Qv.Game.Objects.MathPiece.Behavior;

namespace Qv.Game.Tests.Objects;

public class MathPuzzleTests
{
    private readonly ObjectsFixture _f = new();
    private readonly MathPuzzle _puzzle;
    private readonly MathPiece[] _cards;
    private readonly UiRect _slot;

    /// <summary>
    /// One question: the answer slot at the world origin, three cards at world (-3, 2), (-3, 0) and (-3, -2), the
    /// middle one right, snapping within 1 world unit (120 canvas units) and gliding at 8 world units per second,
    /// inside a bounds box of 8 x 6 world units round the origin (it only bounds, so it takes no presses).
    /// </summary>
    public MathPuzzleTests()
    {
        var slotObject = _f.Scene.CreateObject("Slot", _f.Canvas.Object);
        _slot = slotObject.AddComponent<UiRect>();
        _slot.SizeDelta = new Vector2(120, 120);
        _slot.AnchoredPosition = Vector2.Zero;

        var question = _f.Scene.CreateObject("Question", active: false);
        var bounds = question.AddComponent<BoxArea>();
        bounds.Size = new Vector2(8, 6);
        bounds.Enabled = false;
        _puzzle = question.AddComponent<MathPuzzle>();
        _puzzle.Bounds = bounds;
        _cards = [Card("Card7", new Vector2(-360, 240)), Card("Card12", new Vector2(-360, 0)), Card("Card15", new Vector2(-360, -240))];
        foreach (var card in _cards)
        {
            card.SnapDistance = 120f;
            card.SnapSpeed = 960f;
        }
        _puzzle.MathPieces = _cards;
        _puzzle.AnswerPiece = _cards[1];
        _puzzle.OnPickup.AddListener(() => _f.Log.Add("pickup"));
        _puzzle.OnCorrectAnswer.AddListener(() => _f.Log.Add("correct"));
        _puzzle.OnWrongAnswer.AddListener(() => _f.Log.Add("wrong"));
        question.SetActive(true);
        foreach (var card in _cards) card.Object.SetActive(true);
        _f.Host.Step();
    }

    /// <summary>A card with the default snap values on a canvas (the fixture's, unless another is given).</summary>
    private MathPiece Card(string name, Vector2 anchored, Canvas? canvas = null)
    {
        canvas ??= _f.Canvas;
        var obj = _f.Scene.CreateObject(name, canvas.Object, active: false);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(100, 100);
        rect.AnchoredPosition = anchored;
        obj.AddComponent<Image>().CatchesPointer = false;
        obj.AddComponent<BoxArea>().FitToRect();
        var card = obj.AddComponent<MathPiece>();
        card.MathPuzzle = _puzzle;
        card.Canvas = canvas;
        card.AnswerSlot = _slot;
        return card;
    }

    private static Vector2 XY(MathPiece card) => new(card.Object.WorldPosition.X, card.Object.WorldPosition.Y);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private string Events => string.Join(", ", _f.Log);

    /// <summary>Picks the card up and carries it to a world point over a few frames, still holding it.</summary>
    private void Carry(MathPiece card, float x, float y)
    {
        var sim = _f.Simulator;
        var from = XY(card);
        sim.Press(ObjectsFixture.WorldToScreen(from.X, from.Y));
        sim.MoveTo(ObjectsFixture.WorldToScreen(x, y), 6);
    }

    private void DropAt(MathPiece card, float x, float y)
    {
        Carry(card, x, y);
        _f.Simulator.Release();
    }

    public static TheoryData<int, float, string, string, Behavior> Drops => new()
    {
        // card, x of the drop (the slot is at x 0), events, where it ends, its state
        { 1, -0.99f, "pickup, correct", "slot", Behavior.Complete },
        { 1, -1.01f, "pickup", "origin", Behavior.Idle },
        { 0, -0.99f, "pickup, wrong", "origin", Behavior.Idle },
        { 0, -1.01f, "pickup", "origin", Behavior.Idle },
        { 2, 2.00f, "pickup", "origin", Behavior.Idle },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ACardDroppedWithinTheSnapDistanceGoesToTheSlotElseHome(int index, float x, string events, string end, Behavior state)
    {
        var card = _cards[index];
        var origin = card.Origin;
        Carry(card, x, 0);
        Assert.Equal(x, card.Object.WorldPosition.X, 0.001f);
        _f.Simulator.Release();

        _f.Host.RunFor(2);

        Assert.Equal(events, Events);
        AssertNear(end == "slot" ? _slot.WorldPosition : origin, card.Object.WorldPosition);
        Assert.Equal(state, card.CurrentBehavior);
        Assert.All(_cards, c => Assert.Equal(state != Behavior.Complete, c.InteractEnabled));
    }

    [Fact]
    public void AWrongCardShakesForHalfASecondThenGlidesHomeAtTheSnapSpeed()
    {
        var card = _cards[0];
        DropAt(card, -0.5f, 0);
        _f.Simulator.RunUntil(() => card.CurrentBehavior == Behavior.Shake, 2, "the card to reach the slot");
        Assert.Equal("pickup, wrong", Events);
        var arrived = _f.Engine.Time.Now;

        _f.Simulator.RunUntil(() => card.CurrentBehavior != Behavior.Shake, 2, "the shake to end");
        Assert.Equal(MathPiece.ShakeSeconds, _f.Engine.Time.Now - arrived, 0.021);
        AssertNear(_slot.WorldPosition, card.Object.WorldPosition);

        var before = XY(card);
        _f.Host.Step(10);
        Assert.Equal(10 * 8f * ObjectsFixture.FrameSeconds, Vector2.Distance(before, XY(card)), 0.17f);
        _f.Simulator.RunUntil(() => card.CurrentBehavior == Behavior.Idle, 3, "the card to get home");
        AssertNear(card.Origin, card.Object.WorldPosition);
    }

    [Fact]
    public void TheRightAnswerIsReportedOnceEvenWhenTheLockedCardIsTappedAgain()
    {
        var right = _cards[1];
        DropAt(right, -0.5f, 0);
        _f.Host.RunFor(1);
        Assert.Equal("pickup, correct", Events);

        for (var i = 0; i < 3; i++)
        {
            _f.Simulator.Tap(ObjectsFixture.WorldToScreen(0, 0));
            _f.Host.RunFor(0.5);
        }
        // Dragging a locked card does nothing either.
        DropAt(_cards[0], -0.5f, 0);
        _f.Host.RunFor(1);

        Assert.Equal("pickup, correct", Events);
        Assert.Equal(Behavior.Complete, right.CurrentBehavior);
        AssertNear(_slot.WorldPosition, right.Object.WorldPosition);
        AssertNear(_cards[0].Origin, _cards[0].Object.WorldPosition);
    }

    [Fact]
    public void ACardCarriedOutOfTheBoundsIsHeldAtTheirEdge()
    {
        var card = _cards[2];
        var sim = _f.Simulator;
        sim.Press(ObjectsFixture.WorldToScreen(-3, -2));
        sim.MoveTo(ObjectsFixture.WorldToScreen(4.6f, -3.7f), 4);
        Assert.Equal(4f, XY(card).X, 0.0001f);
        Assert.Equal(-3f, XY(card).Y, 0.0001f);
        sim.Release();
    }

    [Theory]
    [InlineData(true, 0.16f)]
    [InlineData(false, 0.08f)] // a locked card's routine waits a frame before each step
    public void ALockedCardGlidesAtHalfSpeed(bool interactive, float unitsPerFrame)
    {
        var card = _cards[0];
        DropAt(card, 3.5f, -2.5f);
        if (!interactive) card.InteractEnabled = false;
        Assert.Equal(Behavior.SnapToOrigin, card.CurrentBehavior);
        var before = XY(card);
        _f.Host.Step(20);
        Assert.Equal(20 * unitsPerFrame, Vector2.Distance(before, XY(card)), 0.17f);
    }

    public static TheoryData<bool, float, string> HeldCards => new()
    {
        // on a canvas nested in the fixture's, x of the drop (the slot is at x 0), where the card ends
        { false, -0.5f, "slot" },
        { false, -2f, "origin" },
        { true, -0.5f, "slot" },
        { true, -2f, "origin" },
    };

    /// <summary>
    /// A card with the default snap values, on the fixture's canvas or on a canvas nested in it (which has no
    /// camera of its own): held, it sits under the finger; dropped half a card off the slot it goes there,
    /// two world units (240 canvas units) off it goes home.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldCards))]
    public void AHeldCardSitsUnderTheFingerAndTheDefaultSnapTakesOnlyANearDrop(bool nested, float x, string end)
    {
        var canvas = _f.Canvas;
        if (nested)
        {
            var inner = _f.Scene.CreateObject("Sheet", _f.Canvas.Object);
            inner.AddComponent<UiRect>().SizeDelta = new Vector2(1200, 960);
            canvas = inner.AddComponent<Canvas>();
        }
        var question = _f.Scene.CreateObject("Question 2", active: false);
        var puzzle = question.AddComponent<MathPuzzle>();
        var card = Card("Card20", new Vector2(-360, -120), canvas);
        card.MathPuzzle = puzzle;
        puzzle.MathPieces = [card];
        puzzle.AnswerPiece = card;
        question.SetActive(true);
        card.Object.SetActive(true);
        _f.Host.Step();

        Carry(card, x, 0.25f);
        _f.Host.Step();
        Assert.Equal(x, card.Object.WorldPosition.X, 0.001f);
        Assert.Equal(0.25f, card.Object.WorldPosition.Y, 0.001f);
        _f.Simulator.Release();
        _f.Host.RunFor(2);

        AssertNear(end == "slot" ? _slot.WorldPosition : card.Origin, card.Object.WorldPosition);
    }
}
