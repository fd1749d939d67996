using Qv.Platform.Ui;

namespace Qv.Game.Core.Menu;

/// <summary>A settings row with a decrease and an increase button, the value's label and the row's name.</summary>
public sealed class LeftRightButtons
{
    public Button? LeftButton;
    public Button? RightButton;
    public Label? Text;
    public Label? LabelText;
}
