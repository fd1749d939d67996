/*
 * Builds a sandbox stage with three turnable clocks, all made by MakeClock from one face texture
 * and then set apart by the settings Build gives them. Build first lays down the night box, whose
 * alpha follows the first clock's progress, and then adds listeners that write the clocks' events
 * to the log. It hands the stage two kinds of callback: readouts, which rebuild a text from a
 * clock's state, and lockables, which switch a clock on or off. These run after Build has
 * returned, so they hold on to the clocks themselves, not to values taken while building.
 */
using System.Globalization;
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// Three clocks: one round to the end (with two spin events), two rounds, and one that can be turned back
/// after completing. The first clock's progress darkens the room behind them like the bedtime clock's night.
/// </summary>
internal static class ClockStage
{
    private static readonly Colour Night = Colour.FromHex("#1B2340");

    public static SandboxStage Build(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Clocks",
            "Turn each clock clockwise by dragging round its centre; counter-clockwise does nothing. "
            + "Left: one round, and the room turns to night. Middle: two rounds. Right: it can be turned back after completing.",
            ui, world, log);

        // Starts fully transparent and lets the pointer through, so that this wide box does not
        // take the drags meant for the clocks.
        var night = SandboxDrawing.Box(ui, "Night", new Vector2(-215, 120), new Vector2(1500, 520), Night.WithAlpha(0f), catchesPointer: false).GetComponent<Image>()!;
        var face = SandboxPictures.ClockFace(256);

        var bedtime = MakeClock(ui, "BedtimeClock", new Vector2(-680, 40), face);
        bedtime.OnSpin = [new EventList<float>(), new EventList<float>()];
        bedtime.OnSpin[0].AddListener(p => log.Add("bedtime", "OnSpin[0]", Number(p)));
        bedtime.OnSpin[1].AddListener(p => log.Add("bedtime", "OnSpin[1]", Number(p)));
        bedtime.OnUpdate.AddListener(p => night.Alpha = p * 0.85f);
        // Sets the end value outright, whatever progress the last OnUpdate carried. On the way
        // there, p = 0.5 gives an alpha of 0.425.
        bedtime.OnComplete.AddListener(() => night.Alpha = 0.85f);

        var twoRounds = MakeClock(ui, "TwoRoundClock", new Vector2(-200, 40), face);
        twoRounds.RoundsToMax = 2f;

        var turnBack = MakeClock(ui, "TurnBackClock", new Vector2(280, 40), face);
        turnBack.StopWhenCompleted = false;

        // Each pass has its own clock, name and readout variables, so the closures made in it stay
        // tied to that one clock. The x repeats the clock's position to put the readout under it.
        foreach (var (clock, name, x) in new[] { (bedtime, "bedtime", -680f), (twoRounds, "two rounds", -200f), (turnBack, "turn back", 280f) })
        {
            clock.OnStartSpin.AddListener(() => log.Add(name, "OnStartSpin"));
            clock.OnStopSpin.AddListener(() => log.Add(name, "OnStopSpin"));
            clock.OnUpdate.AddListener(p => log.Add(name, "OnUpdate", Number(p)));
            clock.OnSnap.AddListener(() => log.Add(name, "OnSnap"));
            clock.OnComplete.AddListener(() => log.Add(name, "OnComplete"));
            var readout = SandboxDrawing.Text(ui, name + " readout", new Vector2(x, -180), new Vector2(420, 80), "", 24, TextAlignment.UpperCentre);
            readout.Wrap = true;
            stage.Readouts.Add(() => readout.Text =
                $"{name}: {clock.RoundsToMax:0} round{(clock.RoundsToMax == 1f ? "" : "s")}\nprogress {Number(clock.CurrentAlpha)}{(clock.IsComplete ? "  complete" : "")}");
            // A clock has no lock of its own; switching the component off stops its turns.
            stage.Lockables.Add(on => clock.Enabled = on);
        }
        return stage;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's settings: 0.5 gives
    /// 0.50, not 0,50.
    /// </summary>
    private static string Number(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static Clock MakeClock(SceneObject ui, string name, Vector2 at, Texture face)
    {
        var obj = ui.Scene.CreateObject(name, ui);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(300, 300);
        rect.AnchoredPosition = at;
        obj.AddComponent<RawImage>().Texture = face;
        var clock = obj.AddComponent<Clock>();
        clock.UiRect = rect;
        // The face is 300 units across, so hands of 78 and 118 units both end inside its radius of
        // 150.
        clock.HourHand = Hand(obj, "HourHand", new Vector2(14, 78));
        clock.MinuteHand = Hand(obj, "MinuteHand", new Vector2(8, 118));
        SandboxDrawing.Box(obj, "Cap", Vector2.Zero, new Vector2(22, 22), SandboxDrawing.Ink, catchesPointer: false);
        return clock;
    }

    /// <summary>A bar standing up from the centre, turning round its base.</summary>
    private static SceneObject Hand(SceneObject face, string name, Vector2 size)
    {
        var hand = SandboxDrawing.Box(face, name, Vector2.Zero, size, SandboxDrawing.Ink, catchesPointer: false);
        var rect = UiRect.Of(hand)!;
        // With the pivot in the middle of the bottom edge, a rotation swings the bar about its
        // base. The zero position then puts that base, not the bar's middle, on the centre of the
        // face.
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        return hand;
    }
}
