using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

/// <summary>What a title card's start routine switches: the card, its button, the first canvas, the props and the first row.</summary>
public sealed class TitleCardSteps
{
    public Button? StartButton { get; init; }
    public SceneObject? Title { get; init; }
    public SceneObject? FirstCanvas { get; init; }

    /// <summary>Run in the step that takes the title off (the room opening's objects switched there).</summary>
    public Action? AfterTitle { get; init; }

    /// <summary>Props switched on one by one after the title goes, 0.2 s apart; none for a plain title card.</summary>
    public SceneObject?[]? FloatingProps { get; init; }

    public required SpeechBubble[] FirstRow { get; init; }

    /// <summary>The control the first row's lead-in shows.</summary>
    public SceneObject? FirstControl { get; init; }

    public Action? AfterFirstRow { get; init; }
}
