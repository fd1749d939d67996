using System.Numerics;
using Qv.Game.Chapters;
using Qv.Game.Objects;
using Xunit.Sdk;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 1's scene file on a headless host, with the gestures its puzzles take: rubbing, turning, shaking, dragging.</summary>
internal sealed class Chapter1Fixture : StoryFixture
{
    public Chapter1Fixture() : base(SceneName, 1)
    {
    }

    public Chapter1Fixture(StoryHost story) : base(SceneName, 1, story)
    {
    }

    public const string SceneName = "chapter1";

    public Chapter1 Controller => Host.Scene.FindAll<Chapter1>().Single();

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>()
        ?? throw new XunitException($"{name} has no {typeof(T).Name}");

    private void Fail(string what) =>
        throw new XunitException($"{what}. Last story lines:\n{string.Join("\n", Trace.Last(30))}");

    /// <summary>Rubs the mask row by row, again and again, until it reports itself solved.</summary>
    public void RubUntilSolved(string name)
    {
        WaitShown(name, 10);
        var mask = Get<MaskObject>(name);
        Player.DragFrames = 30;
        for (var pass = 0; !mask.IsSolved; pass++)
        {
            if (pass > 4) Fail($"{name} stayed unsolved at {mask.RevealedPercentage} %");
            Player.Rub(mask.Object, rows: 14);
        }
        Player.DragFrames = 12;
    }

    /// <summary>Turns the clock's hand clockwise a little at a time until the clock completes.</summary>
    public void TurnUntilComplete(string name)
    {
        WaitShown(name, 10);
        Player.Step(30);
        var clock = Get<Clock>(name);
        for (var turn = 0; !clock.IsComplete; turn++)
        {
            if (turn > 6) Fail($"{name} never completed (at {clock.CurrentAlpha})");
            Player.Turn(clock.Object, 120f, -80f);
        }
    }

    /// <summary>Shakes the polaroid side to side until it has developed.</summary>
    public void ShakeUntilDeveloped(string name)
    {
        var photo = Get<Polaroid>(name);
        WaitFor(() => photo.Object.ActiveInHierarchy && photo.InteractEnabled, 12, $"{name} to take a shake");
        for (var shake = 0; !photo.IsComplete; shake++)
        {
            if (shake > 40) Fail($"{name} never developed (at {photo.CurrentAlpha})");
            Player.Shake(photo.Object, 160f);
        }
    }

    /// <summary>Presses on the wish hand and pulls it upwards each step until it reports its target.</summary>
    public void DragWishHand()
    {
        var hand = Get<DragObject>("P03b_Drag_WishHand");
        WaitFor(() => hand.Object.ActiveInHierarchy && hand.InteractEnabled, 15, "the wish hand to unlock");
        Player.Step(25);
        var reached = false;
        hand.OnTargetReached.AddListener(() => reached = true);
        Player.Press(Player.ScreenPointOf(hand.Object));
        for (var step = 0; !reached; step++)
        {
            if (step > 300) Fail("The wish hand never reached its target");
            Player.MoveTo(Player.PointerPosition + new Vector2(0, 8));
        }
        Player.Release();
    }

    /// <summary>Taps a task in the room once the boy may walk, and waits for him to arrive and its close-up to show.</summary>
    public void WalkTo(string task, string closeUp)
    {
        var boy = Get<NavAgent>("P01_NavAgent_Boy");
        WaitFor(() => Player.IsShown(task) && boy.InteractEnabled, 15, $"{task} to take a tap");
        Player.Tap(task);
        WaitShown(closeUp, 20);
        Player.Step(30);
    }
}
