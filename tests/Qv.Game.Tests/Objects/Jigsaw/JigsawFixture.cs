using System.Numerics;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects.Jigsaw;

/// <summary>
/// A 3 x 3 jigsaw on the standard pointer screen: 1000 x 800 pixels, a main camera of half-height 4 at
/// (0, 0, -10), so 100 pixels make one world unit and world (0, 0) is pixel (500, 400). The picture is
/// 3 x 3 world units centred on the origin; piece "c,r" (column, row from the top) has its place at
/// (c - 1, 1 - r). The wall clock is fixed, so every scatter draws the same spots. Frames are 0.02 s.
/// </summary>
internal sealed class JigsawFixture
{
    public const long WallClock = 4242;

    public JigsawFixture(bool chapterJigsaw = false, int columns = 3, int rows = 3, bool withBounds = true, Action<PuzzleController>? configure = null)
    {
        Input.SetScreenSize(1000, 800);
        Host.Engine.Input.Backend = Input;
        Host.Engine.Time.WallClockMilliseconds = () => WallClock;
        Scene = Host.Engine.NewScene("jigsaw");
        var cameraObject = Scene.CreateObject("MainCamera");
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.HalfHeight = 4f;
        Camera.IsMain = true;
        Simulator = new PlayerSimulator(Host);

        var root = Scene.CreateObject("Jigsaw", active: false);
        Controller = chapterJigsaw ? root.AddComponent<JigsawPuzzle>() : root.AddComponent<PuzzleController>();
        Assembled = new Material("assembled");
        Default = new Material("default");
        Controller.PieceMaterialAssembled = Assembled;
        // Scatter areas that stay on the screen: x in [-4.5, -3] on the left, [2, 4] on the right.
        Controller.HorizontalAreasSize = new Vector3(2.5f, 5f, 5f);
        PuzzleGenerator.Cut(root, Picture(columns * 100, rows * 100), "picture", columns, rows, columns, PuzzleAnchor.Center, Default);
        if (withBounds && Controller is JigsawPuzzle jigsaw)
        {
            var boundsObject = Scene.CreateObject("Bounds");
            var area = boundsObject.AddComponent<BoxArea>();
            area.Size = new Vector2(9f, 7f);
            jigsaw.Bounds = area;
            jigsaw.Camera = Camera;
        }
        configure?.Invoke(Controller);
    }

    public HeadlessHost Host { get; } = new HeadlessHost(frameSeconds: 0.02f).WithGameServices();
    public ScriptedInput Input { get; } = new();
    public PlayerSimulator Simulator { get; }
    public Scene Scene { get; }
    public Camera Camera { get; }
    public PuzzleController Controller { get; }
    public JigsawPuzzle Jigsaw => (JigsawPuzzle)Controller;
    public Material Assembled { get; }
    public Material Default { get; }
    public Engine Engine => Host.Engine;

    public PuzzlePiece Piece(int column, int row) => Controller.Pieces[row * 3 + column];

    public static int Id(int column, int row) => row * 3 + column;

    /// <summary>Where piece (column, row) belongs, in world units.</summary>
    public static Vector3 Place(int column, int row) => new(column - 1, 1 - row, 0);

    public static Vector2 ToScreen(Vector3 world) => new(500 + world.X * 100, 400 + world.Y * 100);

    /// <summary>
    /// Switches the jigsaw on (prepare and scatter) and lets the scatter glides finish. A bare controller is
    /// scattered even when it does not count as assembled (assembly anywhere needs one group first).
    /// </summary>
    public void Start()
    {
        Controller.Object.SetActive(true);
        if (Controller is not JigsawPuzzle)
        {
            Controller.Prepare();
            Controller.DecomposePuzzle(allowForUnassembled: true);
        }
        Host.Step(30);
    }

    /// <summary>Puts every piece at once on a spot of its own, clear of the picture and of the others: five on the left, four on the right.</summary>
    public void LayOutApart()
    {
        for (var id = 0; id < Controller.Pieces.Length; id++)
            Controller.MovePiece(id, Spot(id), false, 0f);
    }

    public static Vector3 Spot(int id) =>
        id < 5 ? new Vector3(-3.9f, 3f - 1.2f * id, -0.001f * (id + 1)) : new Vector3(3.4f, 3f - 1.2f * (id - 5), -0.001f * (id + 1));

    /// <summary>One frame, then one controller step with the pointer at a world point.</summary>
    public PuzzleState Step(Vector3 pointer, bool pressed)
    {
        Host.Step();
        return Controller.ProcessPuzzle(pointer, pressed, 0f);
    }

    /// <summary>
    /// Waits out the regrab delay, presses on the piece (at its centre), carries it to <paramref name="to"/> and lets go;
    /// the state of each step.
    /// </summary>
    public List<PuzzleState> Drag(PuzzlePiece piece, Vector3 to, int frames = 3)
    {
        Host.Step(6);
        var from = piece.Renderer.WorldBounds.Centre;
        var states = new List<PuzzleState> { Step(from, true) };
        for (var i = 1; i <= frames; i++) states.Add(Step(Vector3.Lerp(from, to, (float)i / frames), true));
        states.Add(Step(to, false));
        return states;
    }

    /// <summary>A picture whose every 100 x 100 cell has its own colour.</summary>
    public static Texture Picture(int width, int height)
    {
        var texture = Texture.CreateEmpty("picture", width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, new Rgba32((byte)(40 + x / 100 * 70), (byte)(40 + y / 100 * 70), 150, 255));
        texture.Apply();
        return texture;
    }
}
