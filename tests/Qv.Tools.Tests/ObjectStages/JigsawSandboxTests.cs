/*
 * Plays the two jigsaw scenes from loading to the finished picture, using simulated mouse input on
 * a headless host. Each test loads a scene by name, picks a puzzle by tapping objects found with
 * Shown, and checks the number of pieces. MouseAssembler then puts the puzzle together, and the
 * test looks for the completion event and the banner. The host, the simulator and the
 * registrations are set up in the constructor, which xUnit runs again for each case.
 */
using Qv.Game;
using Qv.Game.Objects.Jigsaw;
using Qv.Game.Tests.Objects.Jigsaw;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Tools.ObjectStages;

namespace Qv.Tools.Tests.ObjectStages;

/// <summary>The two jigsaw scenes played through with the mouse: the kit's picture list and the objects sandbox's jigsaw stage.</summary>
public sealed class JigsawSandboxTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly PlayerSimulator _player;

    public JigsawSandboxTests()
    {
        _player = new PlayerSimulator(_host);
        GameSetup.Register(_host.Engine);
        ToolSetup.Register(_host.Engine);
    }

    /// <summary>
    /// Skips inactive objects of the same name. First throws when no active one exists, so the
    /// lookup is itself a check that the object can be seen.
    /// </summary>
    private SceneObject Shown(string name) => _host.Scene.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy);

    [Fact]
    public void In_the_kit_a_picture_chosen_from_the_list_is_cut_four_by_three_and_can_be_put_together()
    {
        Assert.NotNull(_host.Engine.Scenes.LoadNow(JigsawKitSandbox.SceneName));
        _host.Step(2);
        var preferences = _host.Engine.Preferences;
        foreach (var name in JigsawPictures.Names)
        {
            Assert.Equal(4, preferences.GetInt($"Puzzle_{name}_4x3_X"));
            Assert.Equal(3, preferences.GetInt($"Puzzle_{name}_4x3_Y"));
        }
        var game = _host.Scene.FindFirst<GameController>()!;
        var wins = 0;
        game.OnPuzzleAssembled.AddListener(() => wins++);

        _player.Tap(Shown("1"));
        // Twenty frames of 0.02 seconds give the scene 0.4 seconds before the puzzle is read.
        _player.Step(20);
        var puzzle = game.Puzzle!;
        Assert.Equal("Puzzle_garden_4x3", puzzle.Object.Name);
        // Four by three makes 12 pieces, so the whole picture has been scattered.
        Assert.Equal(12, puzzle.MovedPieces.Count);
        // The list should be hidden by now, so it is reached through the canvas; Shown would throw
        // on it.
        Assert.False(Shown("Canvas").Find("PuzzleList")!.ActiveSelf);
        var shuffle = Shown("ShuffleButton").GetComponent<Qv.Platform.Ui.Button>()!;
        Assert.False(shuffle.IsInteractable(), "Shuffle scatters only a whole picture: greyed out while the puzzle is played");

        MouseAssembler.Assemble(_player, puzzle, Camera.Main(_host.Engine)!);
        _player.Step(2);
        // Counted rather than flagged, so a second win event for the same picture would fail too.
        Assert.Equal(1, wins);
        Assert.True(Shown("WinBanner").ActiveInHierarchy);
        Assert.Equal(12, preferences.GetInt("Puzzle_garden_4x3_Positions"));

        Assert.True(shuffle.IsInteractable());
        // Shuffling the finished picture starts a new round: the 12 pieces count as moved again
        // and the button goes back to disabled.
        _player.Tap(shuffle.Object);
        _player.Step(2);
        Assert.Equal(12, puzzle.MovedPieces.Count);
        Assert.False(shuffle.IsInteractable());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_objects_sandbox_jigsaw_stage_can_be_put_together_with_the_mouse(int size)
    {
        Assert.NotNull(_host.Engine.Scenes.LoadNow(ObjectsSandbox.SceneName));
        _host.Step();
        _player.Tap(Shown("Tab 6 Jigsaw"));
        // The stage is expected to start at size 3, so only the case for 4 taps the switch.
        if (size == 4) _player.Tap(Shown("SizeSwitch"));
        _player.Step(20);
        var sandbox = _host.Scene.FindFirst<ObjectsSandboxController>()!;
        // Stage indexes start at 0, so tab 6 is index 5. The puzzle is looked up after the size is
        // chosen, so the count is that of the chosen size: 9 or 16 pieces.
        var jigsaw = sandbox.StageWorldRoot(5)!.GetComponentInChildren<JigsawPuzzle>()!;
        Assert.Equal(size * size, jigsaw.Pieces.Length);

        MouseAssembler.Assemble(_player, jigsaw, Camera.Main(_host.Engine)!);
        _player.Step(2);
        Assert.Contains("jigsaw OnComplete", sandbox.LogLines);
        Assert.True(Shown("CompleteBanner").ActiveInHierarchy);
    }
}
