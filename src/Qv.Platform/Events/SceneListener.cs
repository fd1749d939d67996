/*
 * Turns a method name from scene data into a callable method and calls it by the cheapest route
 * its signature allows. Bind picks the first overload that suits the Argument mode and stores what
 * the calls need: a delegate, a converted constant or just the MethodInfo. The generic Invoke
 * tries the typed delegate and otherwise boxes the value for the object overload, which uses the
 * parameterless delegate or reflection. Both skip a target that is no longer alive.
 */
using System.Reflection;
using Qv.Platform.Core;

namespace Qv.Platform.Events;

/// <summary>
/// A listener written in scene data: a target (an object or one of its components), a public method
/// and what to pass to it. Bind checks the method exists and takes that argument.
/// </summary>
public sealed class SceneListener
{
    private MethodInfo? _method;
    // Bound delegates, so that a raise neither boxes the event's value nor makes an argument array.
    private Action? _call;
    /// <summary>
    /// Holds an Action of the event's argument type; stored as Delegate because this class is not
    /// generic.
    /// </summary>
    private Delegate? _callWithValue;
    private object?[]? _constantArguments;

    public SceneListener(object target, string methodName, ListenerArgument argument = ListenerArgument.None, object? constant = null)
    {
        Target = target;
        MethodName = methodName;
        Argument = argument;
        Constant = constant;
    }

    public object Target { get; }
    public string MethodName { get; }
    public ListenerArgument Argument { get; }
    public object? Constant { get; private set; }

    /// <summary>Resolves the method; returns an error message, or null when the listener is sound.</summary>
    public string? Bind(Type? eventArgumentType)
    {
        var methods = Target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == MethodName).ToArray();
        if (methods.Length == 0) return $"{Target.GetType().Name} has no public method '{MethodName}'";
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            switch (Argument)
            {
                case ListenerArgument.None when ps.Length == 0:
                    _method = m;
                    // Action fits void methods alone; one that returns a value is left to
                    // reflection and its result is dropped.
                    if (m.ReturnType == typeof(void)) _call = (Action)Delegate.CreateDelegate(typeof(Action), Target, m);
                    return null;
                case ListenerArgument.Constant when ps.Length == 1 && TryConvert(Constant, ps[0].ParameterType, out var converted):
                    // Replaced on success alone, so a failed overload leaves the raw value for the
                    // next: "3" for an int parameter becomes 3.
                    Constant = converted;
                    _method = m;
                    _constantArguments = [converted];
                    return null;
                case ListenerArgument.EventValue when ps.Length == 1 && eventArgumentType is not null && ps[0].ParameterType.IsAssignableFrom(eventArgumentType):
                    _method = m;
                    // The types must be equal for the typed call. A method taking object on an int
                    // event still binds, but runs through reflection with a boxed value.
                    if (m.ReturnType == typeof(void) && ps[0].ParameterType == eventArgumentType)
                        _callWithValue = Delegate.CreateDelegate(typeof(Action<>).MakeGenericType(eventArgumentType), Target, m);
                    return null;
            }
        }
        return Argument switch
        {
            ListenerArgument.None => $"{Target.GetType().Name}.{MethodName} does not take zero arguments",
            ListenerArgument.Constant => $"{Target.GetType().Name}.{MethodName} does not take the argument {Constant ?? "null"}",
            _ => $"{Target.GetType().Name}.{MethodName} does not take the event's {eventArgumentType?.Name ?? "missing"} argument",
        };
    }

    /// <summary>Calls the listener with an event's value; a listener bound to that exact type gets it unboxed.</summary>
    internal void Invoke<T>(T eventValue)
    {
        if (Argument == ListenerArgument.EventValue && _callWithValue is Action<T> call)
        {
            if (Target is Component { IsAlive: false } || Target is SceneObject { IsAlive: false }) return;
            call(eventValue);
            return;
        }
        // The cast selects the object overload; without it this method would call itself
        // endlessly.
        Invoke((object?)eventValue);
    }

    internal void Invoke(object? eventValue)
    {
        if (Target is Component { IsAlive: false } || Target is SceneObject { IsAlive: false }) return;
        // A late bind goes by the value's runtime type, so an EventValue listener given null has
        // no type to match and throws.
        if (_method is null && Bind(eventValue?.GetType()) is { } error) throw new InvalidOperationException(error);
        if (Argument == ListenerArgument.None && _call is not null)
        {
            _call();
            return;
        }
        object?[]? args = Argument switch
        {
            ListenerArgument.None => null,
            ListenerArgument.Constant => _constantArguments,
            _ => [eventValue],
        };
        try
        {
            _method!.Invoke(Target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the method's own exception with its stack trace, so callers see the same
            // exception as on the delegate routes.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private static bool TryConvert(object? value, Type type, out object? converted)
    {
        converted = null;
        // Null suits reference types; value types refuse it, int? included.
        if (value is null) return !type.IsValueType;
        if (type.IsInstanceOfType(value))
        {
            converted = value;
            return true;
        }
        try
        {
            // Comes before the general conversion because ChangeType cannot turn a string into an
            // enum.
            if (type.IsEnum && value is string s)
            {
                converted = Enum.Parse(type, s, ignoreCase: true);
                return true;
            }
            if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(type))
            {
                // Invariant culture reads "0.5" alike on all machines. Halves round to even, so
                // 2.5 becomes 2 for an int; 300 for a byte overflows and returns false.
                converted = Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
        }
        return false;
    }

    public override string ToString() => $"{Target}.{MethodName}";
}
