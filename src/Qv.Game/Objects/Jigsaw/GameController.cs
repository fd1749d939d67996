using System.Globalization;
using System.Numerics;
using Qv.Platform.Audio;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Events;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>
/// The jigsaw kit's game loop: holds a running puzzle with its background, feeds it the pointer every frame,
/// counts the time (and, with a timer, counts down to a loss), gives hints, pauses, plays the grab, drop and
/// assemble sounds, and shows the win or lose screen. <see cref="OnPuzzleAssembled"/> reports a win once
/// per puzzle started.
/// </summary>
public class GameController : Component
{
    public Camera? GameCamera;
    public PuzzleController? Puzzle;
    public bool FindByTag;
    public ScreenAnchor FitToScreenAnchor;
    public bool AlignWithCamera;
    public SpriteRenderer? Background;
    public float BackgroundTransparency = 0.1f;
    public SceneObject? PauseUI;
    public SceneObject? WinUI;
    public SceneObject? LoseUI;
    public Label? HintCounterUI;
    public Label? TimerCounterUI;
    public Label? PiecesLeftUI;
    public Label? ElapsedTimeUI;
    public Button? MusicToggleUI;
    public Button? SoundToggleUI;
    public AudioSource? MusicPlayer;
    public AudioClip? MusicMain;
    public AudioClip? MusicWin;
    public AudioClip? MusicLose;
    public AudioSource? SoundPlayer;
    public AudioClip? SoundGrab;
    public AudioClip? SoundDrop;
    public AudioClip? SoundAssemble;

    /// <summary>Seconds to assemble the puzzle in; 0 or less plays without a countdown.</summary>
    public float Timer;

    /// <summary>Hints per puzzle; −1 for as many as wanted.</summary>
    public int HintLimit = -1;
    public bool InvertRules;

    /// <summary>The kit's camera control, when the scene has one.</summary>
    public Component? CameraScript;
    public float TimerTime = 20f;
    public float RemainingTime;
    public float ElapsedTime;
    public bool GameFinished;
    public int RemainingHints;
    public Colour BackgroundColor = Colour.White;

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
        if (newPuzzle is not null && newPuzzle != Puzzle) StartPuzzle(newPuzzle);
        if (newBackground is not null && newBackground != Background) PrepareBackground(newBackground);
    }

    protected override void OnSwitchedOn()
    {
        if (FindByTag && Puzzle is null)
            Puzzle = Scene.FindByTag(PuzzleController.MainTag).Select(o => o.GetComponent<PuzzleController>()).FirstOrDefault(p => p is not null);
        if (Puzzle is not null && !_started) StartPuzzle(Puzzle);
        if (Background is not null) PrepareBackground(Background);
    }

    /// <summary>Shows the puzzle, scatters it and starts the clock, the hints and the main music afresh.</summary>
    public void StartPuzzle(PuzzleController newPuzzle)
    {
        Puzzle = newPuzzle;
        if (InvertRules) newPuzzle.InvertedRules = true;
        newPuzzle.Object.SetActive(true);
        var camera = GameCamera ?? Camera.Main(Engine);
        if (camera is not null && FitToScreenAnchor != ScreenAnchor.None && !newPuzzle.IsPrepared) PlaceInView(newPuzzle, camera);
        newPuzzle.Prepare();
        if (camera is not null && FitToScreenAnchor != ScreenAnchor.None) FitScatterAreasToView(newPuzzle, camera);
        newPuzzle.DecomposePuzzle(true, null);
        _started = true;
        GameFinished = false;
        _paused = false;
        ElapsedTime = 0f;
        RemainingTime = Timer > 0f ? Timer : TimerTime;
        RemainingHints = HintLimit;
        SetShown(PauseUI, false);
        SetShown(WinUI, false);
        SetShown(LoseUI, false);
        PlayMusic(MusicMain, loop: true);
        RefreshLabels();
        Log.Info("Puzzle {0} started with {1} pieces", newPuzzle.Object.Name, newPuzzle.Pieces.Length);
    }

    /// <summary>Puts the background behind the puzzle's picture, tinted and faint.</summary>
    public void PrepareBackground(SpriteRenderer newBackground)
    {
        Background = newBackground;
        newBackground.Object.SetActive(true);
        newBackground.Colour = BackgroundColor.WithAlpha(BackgroundTransparency);
        if (Puzzle is not null && Puzzle.Pieces.Length > 0)
        {
            var centre = Puzzle.PuzzleBounds.Centre;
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
        var wanted = FitToScreenAnchor switch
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
        if (target.Pieces.Length == 0) return;
        var whole = camera.WorldView;
        var margin = whole.Height * ViewMargin;
        var view = new Qv.Platform.Maths.Rect(whole.X, whole.Y + margin, whole.Width, whole.Height - 2f * margin);
        var picture = target.PuzzleBounds;
        var piece = target.Pieces[0].Size;
        var offset = target.HorizontalAreaOffset;
        var left = picture.Min.X - offset.X - piece.X / 2f - view.X;
        var right = view.XMax - picture.Max.X - offset.X;
        // The scatter's y range is [c + o - s/2 + h/2, c + o + s/2 + h/2]: choose s and o so it spans the view less half a piece.
        var size = new Vector3(MathF.Max(piece.X, MathF.Min(left, right)), MathF.Max(0f, view.Height - piece.Y), target.HorizontalAreasSize.Z);
        target.HorizontalAreasSize = size;
        target.HorizontalAreaOffset = new Vector3(offset.X, view.Centre.Y - picture.Centre.Y - piece.Y / 2f, offset.Z);
    }

    public void TogglePause()
    {
        if (GameFinished) return;
        _paused = !_paused;
        SetShown(PauseUI, _paused);
    }

    /// <summary>Sends one loose piece back to its place while hints remain.</summary>
    public void ShowHint()
    {
        if (GameFinished || _paused || Puzzle is null || RemainingHints == 0) return;
        if (Puzzle.EnablePiecesGroups ? Puzzle.UngroupedPieces.Count == 0 : Puzzle.MovedPieces.Count == 0) return;
        Puzzle.ReturnPiece(-1, Puzzle.MovementTime);
        if (RemainingHints > 0) RemainingHints--;
        RefreshLabels();
    }

    protected override void OnFrame()
    {
        if (Puzzle is null || !_started || GameFinished || _paused) return;
        var camera = GameCamera ?? Camera.Main(Engine);
        if (camera is null) return;
        var input = Engine.Input;
        var screen = input.TouchCount > 0 ? input.GetTouch(0).Position : input.PointerPosition;
        var pointer = camera.ScreenToWorld(screen, 0f);
        var rotation = MathF.Sign(input.Wheel);
        var stepState = Puzzle.ProcessPuzzle(pointer, input.TouchCount > 0 || input.PrimaryHeld, rotation);
        switch (stepState)
        {
            case PuzzleState.DragPiece: PlaySound(SoundGrab); break;
            case PuzzleState.DropPiece: PlaySound(SoundDrop); break;
            case PuzzleState.ReturnPiece:
                PlaySound(SoundAssemble);
                SaveProgress();
                break;
            case PuzzleState.PuzzleAssembled:
                Win();
                return;
        }

        ElapsedTime += Time.DeltaTime;
        if (Timer > 0f)
        {
            RemainingTime -= Time.DeltaTime;
            if (RemainingTime <= 0f)
            {
                RemainingTime = 0f;
                Lose();
                return;
            }
        }
        RefreshLabels();
    }

    private void Win()
    {
        GameFinished = true;
        SaveProgress();
        SetShown(WinUI, true);
        PlayMusic(MusicWin, loop: false);
        RefreshLabels();
        Log.Info("Puzzle {0} assembled in {1:0.0} s", Puzzle!.Object.Name, ElapsedTime);
        OnPuzzleAssembled.Raise();
    }

    private void Lose()
    {
        GameFinished = true;
        SetShown(LoseUI, true);
        PlayMusic(MusicLose, loop: false);
        RefreshLabels();
        OnPuzzleLost.Raise();
    }

    /// <summary>With position saving, the number of pieces in place goes under the puzzle's key + "_Positions".</summary>
    private void SaveProgress()
    {
        if (Puzzle is null || !Puzzle.EnablePositionSaving) return;
        var key = Puzzle.Object.Name;
        if (!Engine.Preferences.HasKey(key)) return;
        Engine.Preferences.SetInt(key + "_Positions", Puzzle.Pieces.Length - Puzzle.MovedPieces.Count);
    }

    private void RefreshLabels()
    {
        if (PiecesLeftUI is not null && Puzzle is not null) PiecesLeftUI.Text = Puzzle.MovedPieces.Count.ToString(CultureInfo.InvariantCulture);
        if (ElapsedTimeUI is not null) ElapsedTimeUI.Text = FormatTime(ElapsedTime);
        if (TimerCounterUI is not null) TimerCounterUI.Text = Timer > 0f ? FormatTime(RemainingTime) : "";
        if (HintCounterUI is not null) HintCounterUI.Text = RemainingHints < 0 ? "∞" : RemainingHints.ToString(CultureInfo.InvariantCulture);
    }

    private static string FormatTime(float seconds)
    {
        var whole = (int)MathF.Floor(seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }

    private void PlaySound(AudioClip? clip)
    {
        if (clip is not null) SoundPlayer?.PlayOneShot(clip);
    }

    private void PlayMusic(AudioClip? clip, bool loop)
    {
        if (MusicPlayer is null || clip is null) return;
        MusicPlayer.Clip = clip;
        MusicPlayer.Loop = loop;
        MusicPlayer.Play();
    }

    private static void SetShown(SceneObject? obj, bool shown) => obj?.SetActive(shown);
}
