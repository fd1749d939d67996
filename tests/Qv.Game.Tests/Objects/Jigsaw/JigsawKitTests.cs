/*
 * Runs the parts around a jigsaw puzzle together on a headless host: cutting a picture,
 * remembering its size in the preferences, listing saved sizes in a menu, and playing to a win or
 * a loss. The constructor wires one generator, one game controller and one processor onto a single
 * object, and the tests add a menu or a chooser where they need it. A puzzle normally goes from
 * the generator through the processor to the game controller, which scatters it and then watches
 * it frame by frame. Tests therefore step the host between an action and the checks that depend on
 * it.
 */
using System.Numerics;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects.Jigsaw;

/// <summary>The jigsaw kit around the piece controller: the generator and its preference keys, the menu of saved puzzles, the game loop, the list chooser and the alert.</summary>
public sealed class JigsawKitTests
{
    /// <summary>
    /// The test framework builds a new instance for each case, so every case has its own host and
    /// no puzzle or component carries over.
    /// </summary>
    private readonly HeadlessHost _host = new HeadlessHost(frameSeconds: 0.02f).WithGameServices();
    private readonly Scene _scene;
    private readonly Camera _camera;
    private readonly SceneObject _kit;
    private readonly PuzzleGenerator _generator;
    private readonly JigsawGameController _game;
    private readonly RuntimeGeneration _processor;

    public JigsawKitTests()
    {
        _scene = _host.Engine.NewScene("kit");
        var cameraObject = _scene.CreateObject("MainCamera");
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.HalfHeight = 4.5f;
        _camera.IsMain = true;
        _kit = _scene.CreateObject("Kit");
        _generator = _kit.AddComponent<PuzzleGenerator>();
        _game = _kit.AddComponent<JigsawGameController>();
        _game.GameCamera = _camera;
        _processor = _kit.AddComponent<RuntimeGeneration>();
        // The processor needs both references; without them it only logs a warning, as a test
        // below shows.
        _processor.PuzzleGenerator = _generator;
        _processor.GameController = _game;
    }

    private Logger Log => _host.Engine.Logger;

    private static Texture Picture(string name, int width = 400, int height = 300)
    {
        var texture = Texture.CreateEmpty(name, width, height, new Rgba32(200, 180, 150, 255));
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Sets the size before generating, because the generator reads its columns and rows when it
    /// cuts. One frame then runs so the game controller can begin, and a missing puzzle stops the
    /// test here instead of as a null further on.
    /// </summary>
    private PuzzleController Generate(string name, int columns, int rows)
    {
        _generator.Cols = columns;
        _generator.Rows = rows;
        _processor.Image = Picture(name);
        _processor.ImageNameOverride = name;
        _processor.GeneratePuzzle();
        _host.Step();
        return _game.Puzzle ?? throw new InvalidOperationException("nothing was generated");
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(2, 5)]
    public void The_generator_cuts_the_picture_into_columns_by_rows_laid_out_whole_and_remembers_the_size(int columns, int rows)
    {
        _generator.Cols = columns;
        _generator.Rows = rows;
        _generator.PuzzleWidth = 6f;
        // With plain edges each piece is exactly its cell, so the regions can be calculated;
        // shaped pieces reach into their neighbours' cells.
        _generator.JigsawEdges = false;
        var puzzle = _generator.CreatePuzzle(Picture("harbour"), "harbour");

        Assert.Equal("Puzzle_harbour_" + columns + "x" + rows, puzzle.Object.Name);
        // A new puzzle stays switched off until something starts it, which lets it also serve as a
        // template.
        Assert.False(puzzle.Object.ActiveSelf);
        Assert.Equal(columns * rows, puzzle.Object.ChildCount);
        // Both divisions are in whole numbers and come out even for the cases used: 100 x 100
        // pixels for 4 x 3 and 200 x 60 for 2 x 5. A size that does not divide evenly would be cut
        // short here.
        float pieceWidth = 400 / columns, pieceHeight = 300 / rows;
        var world = 6f / columns;
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var piece = puzzle.Object.GetChild(row * columns + column);
                Assert.Equal($"Piece {column},{row}", piece.Name);
                var sprite = piece.GetComponent<SpriteRenderer>()!.Sprite!;
                // Rows count from the top but regions from the bottom, so row 0 of three starts at
                // 300 - 100 = 200.
                Assert.Equal(new Vector4(column * pieceWidth, 300 - (row + 1) * pieceHeight, pieceWidth, pieceHeight), sprite.Region);
                // The puzzle is centred on its root and 6 units wide: with four columns a piece
                // takes 1.5, and column 0 is centred at -3 + 0.75 = -2.25.
                Assert.Equal(-3f + (column + 0.5f) * world, piece.LocalPosition.X, 4);
                Assert.Equal("Outline", piece.GetChild(0).Name);
            }

        var preferences = _host.Engine.Preferences;
        var key = $"Puzzle_harbour_{columns}x{rows}";
        // The bare key only marks that the puzzle exists; the size is read from the two keys with
        // suffixes.
        Assert.Equal(1, preferences.GetInt(key));
        Assert.Equal(columns, preferences.GetInt(key + "_X"));
        Assert.Equal(rows, preferences.GetInt(key + "_Y"));
    }

    /// <summary>
    /// Builds the menu and the canvas objects it needs, with one source picture per name. The
    /// component is added to an active object before its fields are filled, so a caller must step
    /// the host before it looks at the buttons.
    /// </summary>
    private LoadGeneratedPuzzles Menu(out UiRect list, params string[] images)
    {
        var canvas = _scene.CreateObject("Canvas").AddComponent<Canvas>();
        var listObject = _scene.CreateObject("List", canvas.Object);
        list = listObject.AddComponent<UiRect>();
        var template = _scene.CreateObject("Template", listObject);
        template.AddComponent<UiRect>().SizeDelta = new Vector2(300, 80);
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        _scene.CreateObject("Label", template).AddComponent<UiRect>();
        template.Find("Label")!.AddComponent<Label>();
        // The template is only copied from, so it is hidden to keep it out of the list itself.
        template.SetActive(false);
        var generation = _scene.CreateObject("Generating", canvas.Object).AddComponent<UiRect>();
        var menu = _kit.AddComponent<LoadGeneratedPuzzles>();
        menu.ButtonTemplate = UiRect.Of(template);
        menu.Scroll = list;
        menu.GenerationUI = generation;
        menu.GenerationProcessor = _processor;
        // The sprites carry the picture names, which is how saved keys are matched to pictures.
        menu.SourceImages = images.Select(n => new Sprite(n, Picture(n))).ToArray();
        return menu;
    }

    /// <summary>
    /// Writes the three keys that generating a puzzle leaves behind, without cutting one. The key
    /// comes from the generator's own method, so the two cannot drift apart.
    /// </summary>
    private void Remember(string image, int columns, int rows)
    {
        var key = PuzzleGenerator.SaveKey(image, columns, rows);
        _host.Engine.Preferences.SetInt(key, 1);
        _host.Engine.Preferences.SetInt(key + "_X", columns);
        _host.Engine.Preferences.SetInt(key + "_Y", rows);
    }

    [Fact]
    public void The_menu_lists_a_button_for_every_saved_size_below_the_largest_one_by_one_down_the_list()
    {
        Remember("garden", 6, 4);
        Remember("seaside", 4, 3);
        Remember("seaside", 50, 3);
        Remember("attic", 3, 3);
        var menu = Menu(out _, "seaside", "garden");
        _host.Step();

        // Four sizes are saved but two are listed: 50 columns is too large, and there is no source
        // picture for the attic. The order follows the source pictures, so the seaside comes first
        // although the garden was saved first.
        Assert.Equal([new Vector2(4, 3), new Vector2(6, 4)], menu.LoadDatas);
        Assert.Equal(["0", "1"], menu.Buttons.Select(b => b.Object.Name));
        Assert.Equal(["seaside 4x3", "garden 6x4"], menu.Buttons.Select(b => b.Object.GetComponentInChildren<Label>()!.Text));
        // The buttons lie 80 units apart, which is the template's height.
        Assert.Equal([-88f, -168f], menu.Buttons.Select(b => UiRect.Of(b.Object)!.AnchoredPosition.Y));
        Assert.False(menu.GenerationUI!.Object.ActiveSelf);
    }

    [Fact]
    public void A_listed_button_regenerates_its_own_picture_at_its_size_and_the_game_starts_it()
    {
        Remember("seaside", 4, 3);
        Remember("garden", 6, 4);
        var menu = Menu(out var list, "seaside", "garden");
        _host.Step();
        // Button 1 stands for the second entry, the garden at 6 x 4.
        menu.Buttons[1].OnClick.Raise();
        _host.Step();

        var puzzle = _game.Puzzle!;
        Assert.Equal("Puzzle_garden_6x4", puzzle.Object.Name);
        Assert.Equal(24, puzzle.Pieces.Length);
        // All 24 pieces are out of place, which shows that the game scattered the puzzle and did
        // not merely load it.
        Assert.Equal(24, puzzle.MovedPieces.Count);
        Assert.True(_game.Enabled);
        Assert.False(list.Object.ActiveSelf);
        Assert.Equal((6, 4), (_generator.Cols, _generator.Rows));
    }

    [Fact]
    public void The_game_reports_the_assembled_picture_once_and_saves_how_many_pieces_are_in_place()
    {
        var wins = 0;
        _game.OnPuzzleAssembled.AddListener(() => wins++);
        var winScreen = _scene.CreateObject("Win", active: false);
        _game.WinUI = winScreen;
        var puzzle = Generate("harbour", 4, 3);
        _host.Step(10);
        // Each hint puts one piece in place, so twelve of them finish a 4 x 3 puzzle.
        for (var i = 0; i < 12; i++) _game.ShowHint();
        _host.Step();
        Assert.Equal(1, wins);
        Assert.True(_game.GameFinished);
        Assert.True(winScreen.ActiveSelf);
        // The count is stored under the puzzle's name, beside the keys for its size.
        Assert.Equal(12, _host.Engine.Preferences.GetInt(puzzle.Object.Name + "_Positions"));
        // The picture stays assembled through these frames, so a game loop that reported the state
        // instead of the change would count more wins.
        _host.Step(20);
        Assert.Equal(1, wins);

        // Shuffling the whole picture starts it afresh, and the next win is reported again.
        _processor.Shuffle();
        // The reset is checked without a frame in between, so shuffling itself must clear the
        // finished flag and hide the win screen.
        Assert.False(_game.GameFinished);
        Assert.False(winScreen.ActiveSelf);
        Assert.Equal(12, puzzle.MovedPieces.Count);
        for (var i = 0; i < 12; i++) _game.ShowHint();
        _host.Step();
        Assert.Equal(2, wins);
    }

    [Fact]
    public void Hints_run_out_at_the_limit()
    {
        _game.HintLimit = 2;
        var puzzle = Generate("harbour", 4, 3);
        for (var i = 0; i < 5; i++) _game.ShowHint();
        // Five calls with a limit of two place two of the twelve pieces; the other three calls do
        // nothing, and the remaining count stops at 0 instead of going negative.
        Assert.Equal(10, puzzle.MovedPieces.Count);
        Assert.Equal(0, _game.RemainingHints);
    }

    [Fact]
    public void With_a_timer_the_game_is_lost_once_when_the_time_runs_out_and_then_stops_taking_moves()
    {
        var losses = 0;
        _game.OnPuzzleLost.AddListener(() => losses++);
        // The time limit is set before the puzzle is generated, so it is in place when the game
        // starts.
        _game.Timer = 1f;
        var puzzle = Generate("harbour", 4, 3);
        _host.RunFor(1.2);
        Assert.Equal(1, losses);
        Assert.True(_game.GameFinished);
        // Picks a piece that is still out of place, one that a player could have dragged had the
        // game still been running.
        var piece = puzzle.Pieces[puzzle.MovedPieces[^1]];
        var player = new PlayerSimulator(_host);
        player.Press(MouseAssembler.Screen(_camera, piece.Renderer.WorldBounds.Centre));
        // An index of -1 means that no piece is held, so the press on the piece was ignored.
        Assert.Equal(-1, puzzle.CurrentPiece);
        // Another full second, as long as the limit itself, would show a timer that had started
        // over or kept reporting.
        _host.RunFor(1);
        Assert.Equal(1, losses);
    }

    [Fact]
    public void A_generated_puzzle_is_playable_with_the_mouse_and_the_win_comes_once()
    {
        var wins = 0;
        _game.OnPuzzleAssembled.AddListener(() => wins++);
        _game.FitToScreenAnchor = ScreenAnchor.Center;
        var puzzle = Generate("harbour", 4, 3);
        // Gives the scatter 0.4 s to finish, so the boxes below are measured where the pieces come
        // to rest.
        _host.Step(20);
        var player = new PlayerSimulator(_host);
        foreach (var piece in puzzle.Pieces)
        {
            var box = piece.Renderer.WorldBounds;
            // A piece partly outside the view might be out of the pointer's reach. Testing two
            // opposite corners is enough, because both the box and the view are upright
            // rectangles.
            Assert.True(_camera.WorldView.Contains(new Vector2(box.Min.X, box.Min.Y)) && _camera.WorldView.Contains(new Vector2(box.Max.X, box.Max.Y)),
                $"{piece} lies at {box}, outside the view {_camera.WorldView}");
        }
        MouseAssembler.Assemble(player, puzzle, _camera);
        player.Step(2);
        Assert.Equal(1, wins);
    }

    [Theory]
    [InlineData("Puzzle_harbour_4x3", 0)]
    [InlineData("Puzzle_attic_4x3", 4)]
    public void Cleaning_up_a_saved_puzzle_removes_its_four_keys(string cleaned, int keysLeft)
    {
        Remember("harbour", 4, 3);
        // The helper writes three keys, so the saved progress is added by hand to make the fourth.
        _host.Engine.Preferences.SetInt("Puzzle_harbour_4x3_Positions", 5);
        var menu = Menu(out _);
        menu.Cleanup(cleaned);
        var preferences = _host.Engine.Preferences;
        // The empty suffix stands for the bare key. Cleaning another puzzle of the same size must
        // leave all four, so the name has to match and not only the size.
        Assert.Equal(keysLeft, new[] { "", "_X", "_Y", "_Positions" }.Count(s => preferences.HasKey("Puzzle_harbour_4x3" + s)));
    }

    [Fact]
    public void The_kit_warns_about_what_is_not_assigned()
    {
        var menuObject = _scene.CreateObject("Menu");
        menuObject.AddComponent<LoadGeneratedPuzzles>();
        var chooser = _scene.CreateObject("Chooser", active: false).AddComponent<ChoosePuzzleFromList>();
        var lonely = _scene.CreateObject("Lonely").AddComponent<RuntimeGeneration>();
        _host.Step();
        // No frame runs after this, so the chooser must raise both its warnings and disable itself
        // while it is being activated. The missing controller does not keep it from also reporting
        // the empty list.
        chooser.Object.SetActive(true);
        lonely.GeneratePuzzle();

        Assert.True(Log.Contains(LogLevel.Warning, LoadGeneratedPuzzles.NoGenerationUiWarning));
        Assert.True(Log.Contains(LogLevel.Warning, LoadGeneratedPuzzles.NoProcessorWarning));
        Assert.True(Log.Contains(LogLevel.Warning, ChoosePuzzleFromList.NoControllerWarning));
        Assert.True(Log.Contains(LogLevel.Warning, ChoosePuzzleFromList.OutOfListWarning));
        // The message names the object, so a maintainer can find the component that lacks its
        // references.
        Assert.True(Log.Contains(LogLevel.Warning, "Please assign <i>puzzleGenerator</i> and <i>gameController</i> to Lonely <b>RuntimeGenerator</b>"));
        Assert.False(chooser.Enabled);
    }

    [Fact]
    public void Choosing_from_the_list_runs_a_copy_of_the_template_where_the_list_says_and_hides_the_one_before()
    {
        // Turning the query into an array runs the generator once per name; the checks below rely
        // on comparing the same template objects.
        var templates = new[] { "harbour", "attic" }.Select(name =>
        {
            _generator.Cols = 3;
            _generator.Rows = 2;
            return _generator.CreatePuzzle(Picture(name), name);
        }).ToArray();
        var chooser = _kit.AddComponent<ChoosePuzzleFromList>();
        chooser.GameController = _game;
        chooser.PuzzlePosition = new Vector3(0.5f, -0.25f, 0f);
        chooser.Puzzles = templates.Select(t => new Puzzles { Puzzle = t }).ToArray();

        chooser.SwitchPuzzle(1);
        var first = _game.Puzzle!;
        // A copy is played under the template's name, so progress is saved under the same keys
        // while the template stays whole.
        Assert.NotSame(templates[1], first);
        Assert.Equal(templates[1].Object.Name, first.Object.Name);
        Assert.Equal(chooser.PuzzlePosition, first.Object.LocalPosition);
        Assert.Equal(6, first.MovedPieces.Count);
        Assert.All(templates, t => Assert.False(t.Object.ActiveSelf));
        // Only the copy is scattered, so choosing this entry again can start from an assembled
        // puzzle.
        Assert.Empty(templates[1].MovedPieces);

        chooser.SwitchPuzzle(0);
        // The copy played before is switched off, so two puzzles are not on screen together.
        Assert.False(first.Object.ActiveSelf);
        Assert.Equal(templates[0].Object.Name, _game.Puzzle!.Object.Name);
        Assert.Equal(0, chooser.ActivePuzzle);
    }

    [Fact]
    public void Outside_Windows_the_alert_only_logs()
    {
        // On Windows the calls would open real message boxes that wait for a click, so the test
        // returns there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        NativeWinAlert.Error("The picture could not be read", "Jigsaw");
        Assert.Equal(IntPtr.Zero, NativeWinAlert.GetWindowHandle());
        // With no window system to ask, the handle is zero, the result is 0 and the message goes
        // to the log in place of a box.
        Assert.Equal(0, NativeWinAlert.MessageBox(IntPtr.Zero, "text", "caption", NativeWinAlert.ErrorStyle));
        Assert.True(Log.Contains(LogLevel.Info, "Message box \"Jigsaw\": The picture could not be read"));
    }
}
