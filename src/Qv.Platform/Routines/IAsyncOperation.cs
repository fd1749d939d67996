namespace Qv.Platform.Routines;

/// <summary>Something that finishes in a later frame: a clip or scene load, a localisation start-up.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
