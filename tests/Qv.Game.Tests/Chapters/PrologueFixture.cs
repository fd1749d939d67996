using System.Numerics;
using Qv.Game.Chapters;
using Qv.Game.Objects;
using Xunit.Sdk;

namespace Qv.Game.Tests.Chapters;

/// <summary>The prologue's scene file on a headless host, with the eyelid's drag.</summary>
internal sealed class PrologueFixture : StoryFixture
{
    public PrologueFixture() : base(SceneName, 0)
    {
    }

    public PrologueFixture(StoryHost story) : base(SceneName, 0, story)
    {
    }

    public const string SceneName = "prologue";

    public Prologue Controller => Host.Scene.FindAll<Prologue>().Single();

    /// <summary>Presses on the eyelid's hint and pulls upwards a little each fixed step until the lid reports its target.</summary>
    public void DragEyelidOpen()
    {
        var drag = Find("P04_Eyelid_Drag").GetComponent<DragObject>()!;
        WaitFor(() => drag.InteractEnabled, 10, "the eyelid to unlock");
        var reached = false;
        drag.OnTargetReached.AddListener(() => reached = true);
        Player.Press(Player.ScreenPointOf(Find("P04_EyelidHint_GO")));
        for (var step = 0; !reached; step++)
        {
            if (step > 200) throw new XunitException($"The eyelid never reached its target. Last story lines:\n{string.Join("\n", Trace.Last(30))}");
            Player.MoveTo(Player.PointerPosition + new Vector2(0, 12));
        }
        Player.Release();
    }
}
