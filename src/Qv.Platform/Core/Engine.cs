using Qv.Platform.Assets;
using Qv.Platform.Audio;
using Qv.Platform.Diagnostics;
using Qv.Platform.Input;
using Qv.Platform.Localization;
using Qv.Platform.Maths;
using Qv.Platform.Routines;
using Qv.Platform.Scenes;
using Qv.Platform.Storage;

namespace Qv.Platform.Core;

/// <summary>
/// The engine: one running scene, the frame loop and the services that outlive scenes.
/// The same loop runs in the window and in the headless host.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? _current;

    private readonly List<IFrameSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private float _fixedAccumulator;
    private string _dataFolder = Path.Combine(Path.GetTempPath(), "qv-" + Environment.ProcessId);
    private IFileSystem _files = LocalFileSystem.Instance;
    private PreferenceStore? _preferences;

    public Engine()
    {
        Logger = new Logger { FrameSource = () => Time.Frame };
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        CurrentScene = new Scene(this, "empty") { IsRunning = true };
        Assets = new AssetStore(FindContentRoot());
        AddSystem(Assets);
        Audio = new AudioMixer();
        AddSystem(Audio);
        AudioClipLoader.Register(Assets);
        Input = new GameInput(this);
        AddSystem(Input);
        Events = new Ui.EventSystem(this);
        AddSystem(Events);
        AddSystem(new Ui.BoxAreaMessages(this));
        Tweens = new Tweening.TweenSystem();
        AddSystem(Tweens);
        Rendering.RenderingSetup.Install(this);
        Localization = new LocalizationService(this);
        AddSystem(Localization);
        _current = this;
    }

    /// <summary>The engine whose frame is running on this thread (or that was made last on it).</summary>
    public static Engine? Current => _current;

    public GameTime Time { get; } = new();
    public Logger Logger { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public SceneManager Scenes { get; }
    public GameRandom Random { get; } = new(1234);
    public Scene CurrentScene { get; private set; }
    public AssetStore Assets { get; }

    /// <summary>Draws headless pictures when something reads their pixels; without it they read as blank.</summary>
    public Rendering.IPicturePixels? PicturePixels { get; set; }

    /// <summary>This frame's pointer, touches and keys, and the screen they are on.</summary>
    public GameInput Input { get; }

    /// <summary>The one software mixer; its group volumes outlive scenes.</summary>
    public AudioMixer Audio { get; }

    /// <summary>Pointer dispatch to the interface and the selected control.</summary>
    public Ui.EventSystem Events { get; }

    /// <summary>The live cameras, canvases and box areas.</summary>
    public Ui.UiRegistry Ui { get; } = new();

    public Tweening.TweenSystem Tweens { get; }

    public LocalizationService Localization { get; }

    /// <summary>The content folder: $QV_CONTENT, else the nearest "content" folder at or above the program.</summary>
    public static string FindContentRoot()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("QV_CONTENT");
        if (!string.IsNullOrEmpty(fromEnvironment) && Directory.Exists(fromEnvironment)) return fromEnvironment;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>Where the save file, the preferences and the log live.</summary>
    public string DataFolder
    {
        get => _dataFolder;
        set
        {
            _dataFolder = value;
            _preferences = null;
        }
    }

    /// <summary>The file operations the save and the settings in the data folder go through.</summary>
    public IFileSystem Files
    {
        get => _files;
        set
        {
            _files = value;
            _preferences = null;
        }
    }

    /// <summary>The player's stored settings, in the data folder; opened on first use.</summary>
    public PreferenceStore Preferences => _preferences ??= new PreferenceStore(_dataFolder, Files);

    /// <summary>Set by the window host when the player asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void MakeCurrent() => _current = this;

    // ----- services -----

    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(system);
        _services[system.GetType()] = system;
    }

    /// <summary>Takes a frame system out of the loop (a test that measures a frame without drawing).</summary>
    public void RemoveSystem<T>() where T : class, IFrameSystem
    {
        if (TryGetService<T>() is not { } system) return;
        _systems.Remove(system);
        _services.Remove(typeof(T));
    }

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? TryGetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetService<T>() where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"The engine has no {typeof(T).Name}");

    // ----- objects -----

    /// <summary>Destroys an object at the end of this frame; from then on it reads as not alive.</summary>
    public void Destroy(SceneObject obj) => Lifecycle.QueueDestroy(obj);

    /// <summary>A fresh, running, empty scene; the old one is unloaded first.</summary>
    public Scene NewScene(string name)
    {
        Assets.StartScene();
        var scene = new Scene(this, name);
        SwitchTo(scene);
        return scene;
    }

    /// <summary>Creates a scene that is not running yet, for a loader to fill before it is switched in.</summary>
    public Scene CreatePendingScene(string name)
    {
        Assets.StartScene();
        return new(this, name);
    }

    // ----- the frame -----

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> game time.</summary>
    public void RunFrame(float deltaSeconds)
    {
        _current = this;
        var dt = Math.Clamp(deltaSeconds, 0f, GameTime.MaxFrameSeconds);
        Time.Frame++;
        Time.FrameDelta = dt;
        Time.Now += dt;

        RunSystems(FramePhase.PollInput);
        RunFixedSteps(dt);
        RunSystems(FramePhase.AfterFixedSteps);
        RunSystems(FramePhase.PointerDispatch);
        Lifecycle.RunFirstFrameHooks();
        Lifecycle.RunHooks(Lifecycle.FrameHooks, static c => c.OnFrame(), "per-frame hook");
        DelayedCalls.RunDue();
        Routines.Resume();
        RunSystems(FramePhase.Animation);
        RunSystems(FramePhase.Simulation);
        Lifecycle.RunHooks(Lifecycle.LateHooks, static c => c.OnLateFrame(), "late per-frame hook");
        RunSystems(FramePhase.Audio);
        RunSystems(FramePhase.Render);
        Lifecycle.RunDestroys();
        Lifecycle.CompactHooks();
        RunSystems(FramePhase.EndOfFrame);
        Scenes.RunFrameBoundary();
    }

    private void RunFixedSteps(float dt)
    {
        _fixedAccumulator += dt;
        var steps = 0;
        while (_fixedAccumulator + 1e-6f >= GameTime.FixedStepSeconds && steps < GameTime.MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= GameTime.FixedStepSeconds;
            steps++;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunHooks(Lifecycle.FixedHooks, static c => c.OnFixedStep(), "fixed-step hook");
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == GameTime.MaxFixedStepsPerFrame) _fixedAccumulator = 0f;
        if (_fixedAccumulator < 0f) _fixedAccumulator = 0f;
    }

    private void RunSystems(FramePhase phase)
    {
        foreach (var system in _systems)
        {
            if (system.Phase != phase) continue;
            try
            {
                system.RunFrame(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, system.GetType().Name);
            }
        }
    }

    /// <summary>
    /// Replaces the running scene: the old objects get their when-disabled hooks and are destroyed,
    /// their routines and delayed calls are dropped without running, then the new scene starts.
    /// </summary>
    internal void SwitchTo(Scene next)
    {
        var old = CurrentScene;
        foreach (var system in _systems) system.OnSceneUnloading(old);
        foreach (var root in old.Roots.ToArray()) Lifecycle.DestroyNow(root);
        old.IsRunning = false;
        Routines.StopEverything();
        DelayedCalls.Clear();
        Lifecycle.ResetQueues();

        CurrentScene = next;
        next.IsRunning = true;
        foreach (var root in next.Roots.ToArray()) Lifecycle.Propagate(root);
    }
}
