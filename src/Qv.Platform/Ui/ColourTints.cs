/*
 * Maps a control's state to one of five colours and scales it by a shared multiplier; values are
 * fixed after initialisation, so a variant needs a with expression.
 */
using Qv.Platform.Rendering;

namespace Qv.Platform.Ui;

/// <summary>The tint a control lays over its target graphic in each state, times a multiplier.</summary>
public sealed record ColourTints
{
    public Colour Normal { get; init; } = Colour.White;
    public Colour Highlighted { get; init; } = new(0.96f, 0.96f, 0.96f);
    public Colour Pressed { get; init; } = new(0.78f, 0.78f, 0.78f);
    public Colour Selected { get; init; } = new(0.96f, 0.96f, 0.96f);
    public Colour Disabled { get; init; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float Multiplier { get; init; } = 1f;

    public Colour For(SelectionState state)
    {
        // A state without its own arm gets Normal instead of throwing.
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        // Alpha is scaled too, with no clamping here: multiplier 2 turns the default Disabled into
        // 1.56 per channel at alpha 1.
        return new Colour(c.R * Multiplier, c.G * Multiplier, c.B * Multiplier, c.A * Multiplier);
    }
}
