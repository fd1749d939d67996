namespace Qv.Platform.Routines;

/// <summary>An operation completed by the engine on the main thread, with an optional result.</summary>
public class AsyncOperation<T> : IAsyncOperation
{
    private readonly List<Action<AsyncOperation<T>>> _completed = new();

    public bool IsDone { get; private set; }
    public T? Result { get; private set; }

    public static AsyncOperation<T> Done(T? result)
    {
        var op = new AsyncOperation<T>();
        op.Complete(result);
        return op;
    }

    public void Complete(T? result)
    {
        if (IsDone) return;
        Result = result;
        IsDone = true;
        foreach (var callback in _completed.ToArray()) callback(this);
        _completed.Clear();
    }

    /// <summary>Runs the callback when the operation completes, or at once when it has.</summary>
    public void OnCompleted(Action<AsyncOperation<T>> callback)
    {
        if (IsDone) callback(this);
        else _completed.Add(callback);
    }
}
