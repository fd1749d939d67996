/*
 * Particle systems enter and leave the list through Add and Remove as they switch on and off, and
 * RunFrame advances the active ones by the frame's delta.
 */
using Qv.Platform.Core;

namespace Qv.Platform.Rendering;

/// <summary>Steps every enabled particle system once per frame, in the simulation phase.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<ParticleSystem> _stepping = new();

    public FramePhase Phase => FramePhase.Simulation;

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system)
    {
        // A duplicate entry would be simulated twice a frame.
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    public void RunFrame(Engine engine)
    {
        // Loops over a reused copy, because adding to or removing from _systems during its own
        // foreach would throw.
        _stepping.Clear();
        _stepping.AddRange(_systems);
        var dt = engine.Time.FrameDelta;
        foreach (var system in _stepping)
            if (system.IsActiveAndEnabled) system.Simulate(dt);
    }

    public void OnSceneUnloading(Scene scene) => _systems.RemoveAll(s => s.Scene == scene);
}
