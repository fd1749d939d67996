using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Menu;

/// <summary>
/// Stacks the shown children of its object from the top down, so a hidden menu button (Continue without a
/// save, the hidden Exit) leaves no gap in the list.
/// </summary>
public class MenuButtonStack : Component
{
    public float Top;
    public float Spacing = 100f;

    protected override void OnLateFrame()
    {
        var y = Top;
        // By index: enumerating the children through their list interface would allocate every frame.
        for (var i = 0; i < Object.ChildCount; i++)
        {
            var child = Object.GetChild(i);
            if (!child.ActiveSelf || UiRect.Of(child) is not { } rect) continue;
            var at = new Vector2(rect.AnchoredPosition.X, y);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            y -= Spacing;
        }
    }
}
