using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

/// <summary>One speech bubble: its colours, its line, the two labels and two shapes it colours, and a pop-up event.</summary>
public class SpeechBubble : Component
{
    public Colour BubbleColor = Colour.White;
    public Colour TextColor = Colour.Black;
    public string Dialogue = "";
    public Label? Text;
    public Label? TextRichText;
    public Button? OuterButton;
    public Button? InnerButton;
    public EventList OnPopUp = new();

    protected override void OnSwitchedOn() => OnPopUp?.Raise();

    /// <summary>Reads the bubble's current look back into its fields.</summary>
    public virtual void LoadBubble()
    {
        if (OuterButton?.Image is { } outer) BubbleColor = outer.Colour;
        if (Text is not null)
        {
            TextColor = Text.Colour;
            Dialogue = Text.Text;
        }
    }

    /// <summary>Writes the fields out; a backslash followed by "n" in the line becomes a line break.</summary>
    public virtual void UpdateSpeechBubble()
    {
        var text = Dialogue.Replace("\\n", "\n", StringComparison.Ordinal);
        foreach (var label in Labels())
        {
            label.Text = text;
            label.Colour = TextColor;
        }
        if (OuterButton?.Image is { } outer) outer.Colour = BubbleColor;
        if (InnerButton?.Image is { } inner) inner.Colour = BubbleColor;
    }

    public virtual void SetDialogue(string dialogue)
    {
        Dialogue = dialogue;
        foreach (var label in Labels()) label.Text = dialogue;
    }

    private IEnumerable<Label> Labels()
    {
        if (Text is not null) yield return Text;
        if (TextRichText is not null) yield return TextRichText;
    }
}
