/*
 * Checks how event lists bind and call two kinds of listener: delegates added in code, and scene
 * listeners that name a method on a component. The constructor puts a target component in a scene,
 * and its methods record what reaches them. Binding problems come back as a text from
 * AddSceneListener, whereas a listener that throws during Raise ends up in the engine's log.
 */
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Events;
using Qv.Platform.Hosting;

namespace Qv.Platform.Tests.Events;

public class EventListTests
{
    private readonly HeadlessHost _host = new();
    private readonly Target _target;

    public EventListTests()
    {
        _target = _host.Engine.NewScene("s").CreateObject("T").AddComponent<Target>();
    }

    [Fact]
    public void SceneListenersRunFirstThenCodeListenersInOrderOverASnapshot()
    {
        var list = new EventList();
        var calls = new List<string>();
        _target.Calls = calls;
        list.AddListener(() => calls.Add("code1"));
        Action late = () => calls.Add("late");
        list.AddListener(() =>
        {
            calls.Add("code2");
            // Raise works on a snapshot, so a listener added while it runs is not called in that
            // round and "late" is missing below.
            list.AddListener(late);
        });
        // A null result means the method was bound. This listener is added last, yet it is called
        // first.
        Assert.Null(list.AddSceneListener(new SceneListener(_target, nameof(Target.Hit))));

        list.Raise();
        Assert.Equal(new[] { "hit", "code1", "code2" }, calls);

        calls.Clear();
        // Takes away the code listeners, "late" included, but leaves the scene listener in place.
        list.RemoveAllListeners();
        list.Raise();
        Assert.Equal(new[] { "hit" }, calls);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillRun()
    {
        var list = new EventList<int>();
        var seen = new List<int>();
        // Registered first, so the value 7 reaches the second listener only if the exception does
        // not stop the round.
        list.AddListener(_ => throw new InvalidOperationException("bad listener"));
        list.AddListener(seen.Add);
        list.Raise(7);
        Assert.Equal(new[] { 7 }, seen);
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Error, "bad listener"));
    }

    /// <summary>
    /// A null error means that binding must succeed. The int 3 is accepted for the float parameter,
    /// the string "three" is not, and a constant for a method without parameters is refused too.
    /// </summary>
    [Theory]
    [InlineData(nameof(Target.Hit), ListenerArgument.None, null, null)]
    [InlineData(nameof(Target.SetNumber), ListenerArgument.Constant, 3, null)]
    [InlineData(nameof(Target.SetNumber), ListenerArgument.EventValue, null, null)]
    [InlineData("Missing", ListenerArgument.None, null, "no public method")]
    [InlineData(nameof(Target.Hit), ListenerArgument.Constant, 3, "does not take")]
    [InlineData(nameof(Target.SetNumber), ListenerArgument.Constant, "three", "does not take")]
    public void SceneListenersAreCheckedWhenBound(string method, ListenerArgument argument, object? constant, string? error)
    {
        var list = new EventList<float>();
        var result = list.AddSceneListener(new SceneListener(_target, method, argument, constant));
        if (error is null) Assert.Null(result);
        else Assert.Contains(error, result);
    }

    [Fact]
    public void ConstantAndEventArgumentsReachTheMethod()
    {
        var list = new EventList<float>();
        // The constant replaces the raised value: raising 9 still sets Number to 2, converted from
        // int to float.
        list.AddSceneListener(new SceneListener(_target, nameof(Target.SetNumber), ListenerArgument.Constant, 2));
        list.Raise(9f);
        Assert.Equal(2f, _target.Number);
        // A second list, so the constant listener does not write to Number as well.
        var passThrough = new EventList<float>();
        passThrough.AddSceneListener(new SceneListener(_target, nameof(Target.SetNumber), ListenerArgument.EventValue));
        passThrough.Raise(9f);
        Assert.Equal(9f, _target.Number);
    }

    private sealed class Target : Component
    {
        public List<string> Calls = new();
        public float Number;

        public void Hit() => Calls.Add("hit");
        public void SetNumber(float value) => Number = value;
    }
}
