using Qv.Platform.Core;

namespace Qv.Platform.Rendering;

/// <summary>Adds the drawing services every engine has: particle simulation, the draw list, and loaders for pictures.</summary>
public static class RenderingSetup
{
    public static void Install(Engine engine)
    {
        engine.SetService(new WorldDrawables());
        engine.AddSystem(new ParticleSimulation());
        engine.AddSystem(new DrawListBuilder());
        PictureLoaders.RegisterHeadless(engine.Assets, () => engine.PicturePixels);
    }
}
