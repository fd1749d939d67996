using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Input;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// Runs the objects sandbox: one stage at a time, chosen with the number keys or the tabs; L (or the lock tab)
/// switches InteractEnabled on the stage's objects, R (or the reset tab) builds the stage anew; the event log
/// shows the stage's last events.
/// </summary>
public sealed class ObjectsSandboxController : Component
{
    public const int SmallJigsawSize = 3;

    private static readonly Key[] StageKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0];

    private readonly SandboxStage?[] _stages = new SandboxStage?[SandboxStages.Count];
    private SandboxEventLog _log = null!;
    private Label _title = null!;
    private Label _hint = null!;
    private Label _lockLabel = null!;
    private SceneObject _canvas = null!;
    private float _tabPitch = 170f;

    public int CurrentStage { get; private set; } = -1;

    /// <summary>Whether the stage's objects are locked (InteractEnabled off).</summary>
    public bool Locked { get; private set; }

    /// <summary>The jigsaw stage's columns and rows for its next build: 3, or 4 as in the chapter.</summary>
    public int JigsawSize { get; set; } = SmallJigsawSize;

    /// <summary>The event log's lines, oldest first.</summary>
    public IReadOnlyList<string> LogLines => _log.Entries;

    /// <summary>The user-interface root of a stage (built on first show), for tests and tools.</summary>
    public SceneObject? StageRoot(int index) => _stages[index]?.UiRoot;

    public SceneObject? StageWorldRoot(int index) => _stages[index]?.WorldRoot;

    internal void Build(SceneObject canvas)
    {
        _canvas = canvas;
        _title = SandboxDrawing.Text(canvas, "Title", new Vector2(-300, 410), new Vector2(1200, 50), "", 32);
        _hint = SandboxDrawing.Text(canvas, "Hint", new Vector2(-300, -470), new Vector2(1200, 100), "", 22);
        _hint.Wrap = true;

        // The tabs narrow as stages are added, so that the lock and reset tabs stay on the canvas.
        _tabPitch = MathF.Min(170f, 1785f / (SandboxStages.Count + 1.5f));
        var count = SandboxStages.Count;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            Tab(SandboxStages.TabNames[i], new Vector2(-860 + _tabPitch * i, 490), () => ShowStage(index));
        }
        _lockLabel = Tab("L unlocked", new Vector2(-860 + _tabPitch * count + 20, 490), ToggleLock).GetComponentInChildren<Label>(includeInactive: true)!;
        Tab("R reset", new Vector2(-860 + _tabPitch * (count + 1) + 40, 490), ResetStage);

        SandboxDrawing.Box(canvas, "LogPanel", new Vector2(765, -20), new Vector2(370, 900), Colour.FromHex("#FFFFFFB0"), catchesPointer: false);
        _log = new SandboxEventLog(SandboxDrawing.Text(canvas, "EventLog", new Vector2(765, -20), new Vector2(350, 880), "Events", 18));
        ShowStage(0);
    }

    private SceneObject Tab(string text, Vector2 at, Action onClick)
    {
        var tab = SandboxDrawing.Box(_canvas, "Tab " + text, at, new Vector2(_tabPitch - 10f, 56), Colour.FromHex("#D8CBB8"), text);
        // Narrow tabs get smaller text so that each name stays on one line.
        tab.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = (int)MathF.Min(26f, _tabPitch / 6f);
        tab.AddComponent<Button>().OnClick.AddListener(onClick);
        return tab;
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        for (var i = 0; i < StageKeys.Length && i < SandboxStages.Count; i++)
            if (input.KeyPressed(StageKeys[i])) ShowStage(i);
        if (input.KeyPressed(Key.L)) ToggleLock();
        if (input.KeyPressed(Key.R)) ResetStage();
        if (CurrentStage >= 0 && _stages[CurrentStage] is { } stage)
            foreach (var readout in stage.Readouts) readout();
    }

    public void ShowStage(int index)
    {
        if (index < 0 || index >= SandboxStages.Count || index == CurrentStage) return;
        if (CurrentStage >= 0) _stages[CurrentStage]?.SetActive(false);
        CurrentStage = index;
        var stage = _stages[index] ??= BuildStage(index);
        stage.SetActive(true);
        ApplyLock(stage);
        _title.Text = stage.Title;
        _hint.Text = stage.Hint;
        _log.Clear();
    }

    public void ToggleLock()
    {
        Locked = !Locked;
        _lockLabel.Text = Locked ? "L locked" : "L unlocked";
        if (CurrentStage >= 0 && _stages[CurrentStage] is { } stage) ApplyLock(stage);
        _log.Add("sandbox", Locked ? "locked" : "unlocked");
    }

    public void ResetStage()
    {
        if (CurrentStage < 0) return;
        _stages[CurrentStage]?.Destroy(Engine);
        var stage = _stages[CurrentStage] = BuildStage(CurrentStage);
        stage.SetActive(true);
        ApplyLock(stage);
        _log.Clear();
    }

    private void ApplyLock(SandboxStage stage)
    {
        foreach (var lockable in stage.Lockables) lockable(!Locked);
    }

    private SandboxStage BuildStage(int index)
    {
        var ui = Scene.CreateObject("Stage" + (index + 1), _canvas, active: false);
        ui.AddComponent<UiRect>().FillParent();
        ui.SetSiblingIndex(0);
        var world = Scene.CreateObject("Stage" + (index + 1) + "World", active: false);
        return SandboxStages.Build(index, ui, world, _log);
    }
}
