using System.Globalization;
using System.Numerics;
using Qv.Platform.Audio;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Events;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// The jigsaw kit's game loop: holds a running puzzle with its background, feeds it the pointer every frame,
/// counts the time (and, with a timer, counts down to a loss), gives hints, pauses, plays the grab, drop and
/// assemble sounds, and shows the win or lose screen. <see cref="OnPuzzleAssembled"/> reports a win once
/// per puzzle started.
/// </summary>
public class GameController : Component
{
    public Camera? gameCamera;
    public PuzzleController? puzzle;
    public bool findByTag;
    public ScreenAnchor fitToScreenAnchor;
    public bool alignWithCamera;
    public SpriteRenderer? background;
    public float backgroundTransparency = 0.1f;
    public SceneObject? pauseUI;
    public SceneObject? winUI;
    public SceneObject? loseUI;
    public Label? hintCounterUI;
    public Label? timerCounterUI;
    public Label? piecesLeftUI;
    public Label? elapsedTimeUI;
    public Button? musicToggleUI;
    public Button? soundToggleUI;
    public AudioSource? musicPlayer;
    public AudioClip? musicMain;
    public AudioClip? musicWin;
    public AudioClip? musicLose;
    public AudioSource? soundPlayer;
    public AudioClip? soundGrab;
    public AudioClip? soundDrop;
    public AudioClip? soundAssemble;

    /// <summary>Seconds to assemble the puzzle in; 0 or less plays without a countdown.</summary>
    public float timer;

    /// <summary>Hints per puzzle; −1 for as many as wanted.</summary>
    public int hintLimit = -1;
    public bool invertRules;

    /// <summary>The kit's camera control, when the scene has one.</summary>
    public Component? cameraScript;
    public float timerTime = 20f;
    public float remainingTime;
    public float elapsedTime;
    public bool gameFinished;
    public int remainingHints;
    public Colour backgroundColor = Colour.White;

    private bool _paused;
    private bool _started;

    /// <summary>Raised once when the running puzzle is assembled.</summary>
    public EventList OnPuzzleAssembled { get; } = new();

    /// <summary>Raised once when the countdown runs out first.</summary>
    public EventList OnPuzzleLost { get; } = new();

    public bool IsPaused => _paused;

    /// <summary>Starts the given puzzle and background when they differ from the running ones.</summary>
    public void SwitchPuzzle(PuzzleController? newPuzzle, SpriteRenderer? newBackground)
    {
        if (newPuzzle is not null && newPuzzle != puzzle) StartPuzzle(newPuzzle);
        if (newBackground is not null && newBackground != background) PrepareBackground(newBackground);
    }

    protected override void OnSwitchedOn()
    {
        if (findByTag && puzzle is null)
            puzzle = Scene.FindByTag(PuzzleController.MainTag).Select(o => o.GetComponent<PuzzleController>()).FirstOrDefault(p => p is not null);
        if (puzzle is not null && !_started) StartPuzzle(puzzle);
        if (background is not null) PrepareBackground(background);
    }

    /// <summary>Shows the puzzle, scatters it and starts the clock, the hints and the main music afresh.</summary>
    public void StartPuzzle(PuzzleController newPuzzle)
    {
        puzzle = newPuzzle;
        if (invertRules) newPuzzle.invertedRules = true;
        newPuzzle.Object.SetActive(true);
        var camera = gameCamera ?? Camera.Main(Engine);
        if (camera is not null && fitToScreenAnchor != ScreenAnchor.None && !newPuzzle.IsPrepared) PlaceInView(newPuzzle, camera);
        newPuzzle.Prepare();
        if (camera is not null && fitToScreenAnchor != ScreenAnchor.None) FitScatterAreasToView(newPuzzle, camera);
        newPuzzle.DecomposePuzzle(true, null);
        _started = true;
        gameFinished = false;
        _paused = false;
        elapsedTime = 0f;
        remainingTime = timer > 0f ? timer : timerTime;
        remainingHints = hintLimit;
        SetShown(pauseUI, false);
        SetShown(winUI, false);
        SetShown(loseUI, false);
        PlayMusic(musicMain, loop: true);
        RefreshLabels();
        Log.Info("Puzzle {0} started with {1} pieces", newPuzzle.Object.Name, newPuzzle.pieces.Length);
    }

    /// <summary>Puts the background behind the puzzle's picture, tinted and faint.</summary>
    public void PrepareBackground(SpriteRenderer newBackground)
    {
        background = newBackground;
        newBackground.Object.SetActive(true);
        newBackground.Colour = backgroundColor.WithAlpha(backgroundTransparency);
        if (puzzle is not null && puzzle.pieces.Length > 0)
        {
            var centre = puzzle.puzzleBounds.Centre;
            newBackground.Object.WorldPosition = new Vector3(centre.X, centre.Y, centre.Z + 0.5f);
        }
    }

    /// <summary>Moves the assembled picture to the view's centre, top-left or bottom-left corner (a margin of one piece from the edges).</summary>
    private void PlaceInView(PuzzleController target, Camera camera)
    {
        var renderers = target.Object.GetComponentsInChildren<SpriteRenderer>();
        if (renderers.Count == 0) return;
        var box = renderers[0].WorldBounds;
        foreach (var r in renderers) box = box.Encapsulate(r.WorldBounds);
        var view = camera.WorldView;
        var margin = renderers[0].WorldBounds.Size.X;
        var wanted = fitToScreenAnchor switch
        {
            ScreenAnchor.TopLeft => new Vector2(view.X + margin + box.Extents.X, view.YMax - margin - box.Extents.Y),
            ScreenAnchor.BottomLeft => new Vector2(view.X + margin + box.Extents.X, view.Y + margin + box.Extents.Y),
            _ => view.Centre,
        };
        target.Object.WorldPosition += new Vector3(wanted.X - box.Centre.X, wanted.Y - box.Centre.Y, 0f);
    }

    /// <summary>Share of the view's height kept free at its top and bottom (for a title and a bar of buttons).</summary>
    public const float ViewMargin = 0.08f;

    /// <summary>Sizes the left and right scatter areas so every scattered piece lies wholly inside the view, clear of its top and bottom margins.</summary>
    private static void FitScatterAreasToView(PuzzleController target, Camera camera)
    {
        if (target.pieces.Length == 0) return;
        var whole = camera.WorldView;
        var margin = whole.Height * ViewMargin;
        var view = new Qv.Platform.Maths.Rect(whole.X, whole.Y + margin, whole.Width, whole.Height - 2f * margin);
        var picture = target.puzzleBounds;
        var piece = target.pieces[0].size;
        var offset = target.horizontalAreaOffset;
        var left = picture.Min.X - offset.X - piece.X / 2f - view.X;
        var right = view.XMax - picture.Max.X - offset.X;
        // The scatter's y range is [c + o - s/2 + h/2, c + o + s/2 + h/2]: choose s and o so it spans the view less half a piece.
        var size = new Vector3(MathF.Max(piece.X, MathF.Min(left, right)), MathF.Max(0f, view.Height - piece.Y), target.horizontalAreasSize.Z);
        target.horizontalAreasSize = size;
        target.horizontalAreaOffset = new Vector3(offset.X, view.Centre.Y - picture.Centre.Y - piece.Y / 2f, offset.Z);
    }

    public void TogglePause()
    {
        if (gameFinished) return;
        _paused = !_paused;
        SetShown(pauseUI, _paused);
    }

    /// <summary>Sends one loose piece back to its place while hints remain.</summary>
    public void ShowHint()
    {
        if (gameFinished || _paused || puzzle is null || remainingHints == 0) return;
        if (puzzle.enablePiecesGroups ? puzzle.ungroupedPieces.Count == 0 : puzzle.movedPieces.Count == 0) return;
        puzzle.ReturnPiece(-1, puzzle.movementTime);
        if (remainingHints > 0) remainingHints--;
        RefreshLabels();
    }

    protected override void OnFrame()
    {
        if (puzzle is null || !_started || gameFinished || _paused) return;
        var camera = gameCamera ?? Camera.Main(Engine);
        if (camera is null) return;
        var input = Engine.Input;
        var screen = input.TouchCount > 0 ? input.GetTouch(0).Position : input.PointerPosition;
        var pointer = camera.ScreenToWorld(screen, 0f);
        var rotation = MathF.Sign(input.Wheel);
        var stepState = puzzle.ProcessPuzzle(pointer, input.TouchCount > 0 || input.PrimaryHeld, rotation);
        switch (stepState)
        {
            case PuzzleState.DragPiece: PlaySound(soundGrab); break;
            case PuzzleState.DropPiece: PlaySound(soundDrop); break;
            case PuzzleState.ReturnPiece:
                PlaySound(soundAssemble);
                SaveProgress();
                break;
            case PuzzleState.PuzzleAssembled:
                Win();
                return;
        }

        elapsedTime += Time.DeltaTime;
        if (timer > 0f)
        {
            remainingTime -= Time.DeltaTime;
            if (remainingTime <= 0f)
            {
                remainingTime = 0f;
                Lose();
                return;
            }
        }
        RefreshLabels();
    }

    private void Win()
    {
        gameFinished = true;
        SaveProgress();
        SetShown(winUI, true);
        PlayMusic(musicWin, loop: false);
        RefreshLabels();
        Log.Info("Puzzle {0} assembled in {1:0.0} s", puzzle!.Object.Name, elapsedTime);
        OnPuzzleAssembled.Raise();
    }

    private void Lose()
    {
        gameFinished = true;
        SetShown(loseUI, true);
        PlayMusic(musicLose, loop: false);
        RefreshLabels();
        OnPuzzleLost.Raise();
    }

    /// <summary>With position saving, the number of pieces in place goes under the puzzle's key + "_Positions".</summary>
    private void SaveProgress()
    {
        if (puzzle is null || !puzzle.enablePositionSaving) return;
        var key = puzzle.Object.Name;
        if (!Engine.Preferences.HasKey(key)) return;
        Engine.Preferences.SetInt(key + "_Positions", puzzle.pieces.Length - puzzle.movedPieces.Count);
    }

    private void RefreshLabels()
    {
        if (piecesLeftUI is not null && puzzle is not null) piecesLeftUI.Text = puzzle.movedPieces.Count.ToString(CultureInfo.InvariantCulture);
        if (elapsedTimeUI is not null) elapsedTimeUI.Text = FormatTime(elapsedTime);
        if (timerCounterUI is not null) timerCounterUI.Text = timer > 0f ? FormatTime(remainingTime) : "";
        if (hintCounterUI is not null) hintCounterUI.Text = remainingHints < 0 ? "∞" : remainingHints.ToString(CultureInfo.InvariantCulture);
    }

    private static string FormatTime(float seconds)
    {
        var whole = (int)MathF.Floor(seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }

    private void PlaySound(AudioClip? clip)
    {
        if (clip is not null) soundPlayer?.PlayOneShot(clip);
    }

    private void PlayMusic(AudioClip? clip, bool loop)
    {
        if (musicPlayer is null || clip is null) return;
        musicPlayer.Clip = clip;
        musicPlayer.Loop = loop;
        musicPlayer.Play();
    }

    private static void SetShown(SceneObject? obj, bool shown) => obj?.SetActive(shown);
}
