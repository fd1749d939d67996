using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// One homework question: its answer cards, the right card and the box that keeps the cards on the sheet.
/// The right card arriving at the slot locks every card and reports the correct answer, a single time.
/// </summary>
public class MathPuzzle : Component
{
    public MathPiece[] MathPieces = [];
    public MathPiece? AnswerPiece;
    public BoxArea? Bounds;
    public EventList OnPickup = new();
    public EventList OnCorrectAnswer = new();
    public EventList OnWrongAnswer = new();

    // A locked right card that is tapped again glides back onto the slot and arrives anew;
    // the question has been answered already and must not say so twice.
    private bool _answered;

    /// <summary>Whether the right card has arrived at the slot.</summary>
    public bool IsAnswered => _answered;

    public virtual void PickupCard(MathPiece card) => OnPickup.Raise();

    public virtual void CorrectAnswer()
    {
        if (_answered) return;
        _answered = true;
        foreach (var piece in MathPieces)
            if (piece is not null) piece.InteractEnabled = false;
        OnCorrectAnswer.Raise();
    }

    public virtual void WrongAnswer() => OnWrongAnswer.Raise();
}
