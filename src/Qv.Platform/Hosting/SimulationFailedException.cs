namespace Qv.Platform.Hosting;

/// <summary>A simulated player could not do what a test asked (the target never showed, a guard ran out).</summary>
public sealed class SimulationFailedException : Exception
{
    public SimulationFailedException(string message) : base(message) { }
}
