using Qv.Platform.Ui;

namespace Qv.Game.Core.Menu;

/// <summary>A settings row that is one button with its label.</summary>
public sealed class ButtonAndText
{
    public Button? Button;
    public Label? Text;
}
