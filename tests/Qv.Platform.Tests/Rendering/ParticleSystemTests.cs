/*
 * Checks emission, ageing, stopping, bursts, lifetime curves and the reading and writing of
 * particles. Make builds a configured system in a headless host whose frames last 0.1 seconds; the
 * tests then step the host and copy particles out with GetParticles, whose return value says how
 * many entries are valid. SetParticles goes the other way and replaces the live set. PinInLateHook
 * uses both from a late hook to fix the order of simulation and hooks within a frame.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    /// <summary>
    /// The object stays inactive until setUp has run, so a burst at time 0 is registered before the
    /// system starts. The rate is zeroed first, so that only emission a test asks for takes place.
    /// </summary>
    private ParticleSystem Make(Action<ParticleSystem>? setUp = null)
    {
        var obj = _host.Scene.CreateObject("Particles", active: false);
        var system = obj.AddComponent<ParticleSystem>();
        system.EmissionRate = 0f;
        setUp?.Invoke(system);
        obj.SetActive(true);
        return system;
    }

    [Fact]
    public void SetParticlesReplacesTheLiveParticlesAndGetParticlesReadsThemBack()
    {
        var system = Make(s => s.Bursts.Add(new ParticleBurst(0f, 5)));
        _host.Step();
        var buffer = new Particle[system.MaxParticles];
        Assert.Equal(5, system.GetParticles(buffer));

        for (var i = 0; i < 3; i++)
            buffer[i] = buffer[i] with { Position = new Vector3(i, 2 * i, 0), Velocity = Vector3.Zero, StartSize = 20 + i, RemainingLifetime = 0.5f };
        // The count rules, not the buffer's length: five particles were alive and the buffer is
        // larger still, but three remain.
        system.SetParticles(buffer, 3);

        var read = new Particle[8];
        Assert.Equal(3, system.GetParticles(read));
        Assert.Equal(3, system.ParticleCount);
        Assert.Equal(new Vector3(2, 4, 0), read[2].Position);
        Assert.Equal(22, read[2].StartSize);
        Assert.Equal(0.5f, read[2].RemainingLifetime);
    }

    [Fact]
    public void WritingMoreParticlesThanAreAliveGivesTheNewOnesASaneLifetimeAndColour()
    {
        var sub = Make(s => s.StartColour = new Colour(1, 0.5f, 0, 1));
        var buffer = new Particle[4];
        // StartLifetime and StartColour are left unset, and no particle is alive to take them
        // from, so the system's own values must fill in.
        for (var i = 0; i < 4; i++) buffer[i] = new Particle { Position = new Vector3(i, 0, 0), StartSize = 10, RemainingLifetime = 0.8f };

        sub.SetParticles(buffer, 4);

        var read = new Particle[4];
        Assert.Equal(4, sub.GetParticles(read));
        Assert.All(read, p => Assert.Equal(1f, p.StartLifetime));
        Assert.All(read, p => Assert.Equal(new Colour(1, 0.5f, 0, 1), p.StartColour));
        // With a lifetime of 1 and 0.8 remaining, the age is 1 - 0.8 = 0.2.
        Assert.Equal(0.2f, read[0].NormalisedAge, 4);
    }

    [Fact]
    public void ParticlesAgeMoveAndDieAndTheRateEmitsPerSecond()
    {
        var system = Make(s =>
        {
            s.EmissionRate = 10f;
            s.StartLifetime = 0.25f;
            s.StartSpeed = 2f;
            s.Shape.Kind = EmissionShapeKind.Point;
        });

        _host.Step();
        var buffer = new Particle[16];
        Assert.Equal(1, system.GetParticles(buffer));
        _host.Step();
        system.GetParticles(buffer);
        // The first step emits the particle without ageing it. The second moves it 2 x 0.1 = 0.2
        // upwards and leaves 0.25 - 0.1 = 0.15 seconds.
        Assert.Equal(new Vector3(0, 0.2f, 0), buffer[0].Position);
        Assert.Equal(0.15f, buffer[0].RemainingLifetime, 4);
        _host.Step(10);
        // Ten particles a second living 0.25 seconds average 2.5 alive.
        Assert.InRange(system.ParticleCount, 2, 3);
    }

    [Fact]
    public void StopEndsEmissionClearRemovesParticlesAndANonLoopingSystemFinishes()
    {
        var system = Make(s =>
        {
            s.EmissionRate = 20f;
            s.Looping = false;
            s.Duration = 0.3f;
            s.StartLifetime = 0.2f;
        });
        _host.Step(2);
        Assert.True(system.IsPlaying);
        Assert.True(system.ParticleCount > 0);

        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        // Emission ends at 0.3 seconds and the last particles die within 0.2 more, so 0.8 seconds
        // in all is enough to finish.
        _host.Step(6);
        Assert.False(system.IsEmitting);
        Assert.False(system.IsPlaying);

        system.Play();
        _host.Step();
        Assert.True(system.ParticleCount > 0);
        system.Stop();
        var count = system.ParticleCount;
        _host.Step();
        Assert.True(system.ParticleCount <= count);
        // Stop leaves live particles to run out, and while some remain the system still counts as
        // playing.
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void BurstsFireOncePerCycleIncludingAtTimeZero()
    {
        var system = Make(s =>
        {
            s.Duration = 1f;
            // Outlives the test, so the count is the total fired: 3 after one step, 5 once 0.5 has
            // passed, and 8 when the second cycle repeats the burst at zero.
            s.StartLifetime = 10f;
            s.Bursts.Add(new ParticleBurst(0f, 3));
            s.Bursts.Add(new ParticleBurst(0.5f, 2));
        });

        _host.Step();
        Assert.Equal(3, system.ParticleCount);
        _host.Step(5);
        Assert.Equal(5, system.ParticleCount);
        _host.Step(5);
        Assert.Equal(8, system.ParticleCount);
    }

    [Fact]
    public void SizeAndColourFollowTheLifetimeCurvesByNormalisedAge()
    {
        var system = Make(s =>
        {
            s.SizeOverLifetime = KeyedCurve.Linear(1f, 0f);
            s.ColourOverLifetime = new ColourGradient((0f, Colour.White), (1f, new Colour(1, 1, 1, 0)));
        });
        var p = new Particle { StartSize = 10, StartLifetime = 2, RemainingLifetime = 0.5f, StartColour = new Colour(1, 0, 0, 1) };

        // The age is 1 - 0.5 / 2 = 0.75, so the falling size curve gives 0.25 of 10, and the
        // gradient's alpha is 0.25 too.
        Assert.Equal(2.5f, system.SizeOf(p), 4);
        Assert.Equal(new Colour(1, 0, 0, 0.25f), system.ColourOf(p));
    }

    [Fact]
    public void TheSimulationRunsBeforeLateHooksSoWhatTheyWriteIsWhatIsDrawn()
    {
        var system = Make(s => s.Bursts.Add(new ParticleBurst(0f, 1)));
        system.Object.AddComponent<PinInLateHook>().System = system;

        _host.Step(3);

        var drawn = _host.Engine.GetService<ParticleSimulation>().Systems.Single();
        var buffer = new Particle[1];
        drawn.GetParticles(buffer);
        Assert.Equal(new Vector3(7, 7, 0), buffer[0].Position);
        // Exactly 1 and not 0.9: the hook's write is the last change of the frame.
        Assert.Equal(1f, buffer[0].RemainingLifetime);
    }

    private sealed class PinInLateHook : Component
    {
        public ParticleSystem System = null!;
        private readonly Particle[] _buffer = new Particle[1];
        /// <summary>
        /// False during the first frame, when there is no earlier write whose ageing could be
        /// checked.
        /// </summary>
        private bool _pinned;

        protected internal override void OnLateFrame()
        {
            var n = System.GetParticles(_buffer);
            Assert.Equal(1, n);
            // The simulation of this frame has already aged what was pinned last frame.
            if (_pinned) Assert.Equal(0.9f, _buffer[0].RemainingLifetime, 4);
            _buffer[0].Position = new Vector3(7, 7, 0);
            _buffer[0].Velocity = Vector3.Zero;
            _buffer[0].RemainingLifetime = 1f;
            System.SetParticles(_buffer, n);
            _pinned = true;
        }
    }
}
