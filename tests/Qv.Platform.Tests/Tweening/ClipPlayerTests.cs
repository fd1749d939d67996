/*
 * Tests ClipPlayer, which plays named clips of keyed curves on an object and on children found by
 * path. The constructor builds a sky with an inactive star two levels down and two clips, one
 * empty and one that animates activity, alpha, height and scale. The tests play the clips by name,
 * advance the host in 0.1 s frames and read the values back.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Tweening;

namespace Qv.Platform.Tests.Tweening;

public class ClipPlayerTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly SceneObject _sky;
    private readonly SceneObject _star;
    private readonly FadeProbe _glow;
    private readonly ClipPlayer _player;

    public ClipPlayerTests()
    {
        var scene = _host.Engine.NewScene("s");
        _sky = scene.CreateObject("NightSky");
        // Inactive at first, so the curves must reach the star by path even while it is switched
        // off.
        _star = scene.CreateObject("Star", scene.CreateObject("Stars", _sky), active: false);
        _glow = _star.AddComponent<FadeProbe>();
        _player = _sky.AddComponent<ClipPlayer>();
        // Has no curves, so switching to it shows what happens to values that the new clip does
        // not touch.
        _player.Clips.Add(new MotionClip { Name = "Idle" });
        _player.Clips.Add(new MotionClip
        {
            Name = "StarsAppear",
            Curves =
            {
                Curve("Stars/Star", MotionProperty.Active, (0f, 0f), (0.5f, 1f)),
                Curve("Stars/Star", MotionProperty.Alpha, (0.5f, 0f), (1.5f, 1f)),
                Curve("Stars/Star", MotionProperty.PositionY, (0f, -2f), (2f, 2f)),
                Curve("", MotionProperty.Scale, (0f, 1f), (1f, 2f), (2.5f, 1.5f)),
            },
        });
    }

    private static MotionCurve Curve(string path, MotionProperty property, params (float Time, float Value)[] keys)
    {
        var curve = new MotionCurve { Path = path, Property = property };
        foreach (var (time, value) in keys) curve.Keys.Add(new MotionKey { Time = time, Value = value });
        return curve;
    }

    [Fact]
    public void PlaysAClipByNameOverItsLengthOnTheObjectAndItsChildren()
    {
        // The longest curve decides the length: scale has its last key at 2.5 s.
        Assert.Equal(2.5f, _player.LengthOf("StarsAppear"));
        Assert.True(_player.Play("StarsAppear"));
        Assert.False(_star.ActiveSelf);

        // At 1 s alpha is halfway between its keys at 0.5 and 1.5 s, Y is -2 + 4 * 1/2 = 0, and
        // scale is right on its middle key, 2.
        _host.RunFor(1);
        Assert.True(_star.ActiveSelf);
        Assert.Equal(0.5f, _glow.Alpha, 4);
        Assert.Equal(0f, _star.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(2f), _sky.LocalScale);
        Assert.True(_player.IsPlaying);

        // Past the end, curves that stopped earlier also hold their last key's value.
        _host.RunFor(2);
        Assert.False(_player.IsPlaying);
        Assert.Equal(1f, _glow.Alpha);
        Assert.Equal(2f, _star.LocalPosition.Y);
        Assert.Equal(new Vector3(1.5f), _sky.LocalScale);
    }

    [Fact]
    public void AnotherClipTakesOverAndAnUnknownNameIsAnErrorThatPlaysNothing()
    {
        _player.Play("StarsAppear");
        _host.RunFor(0.5);
        _player.Play("Idle");
        _host.RunFor(3);

        // Y stays where the first clip left it at 0.5 s: -2 + 4 * 0.25 = -1. Taking over neither
        // resets nor completes it.
        Assert.Equal(-1f, _star.LocalPosition.Y, 4);
        Assert.False(_player.Play("Sunrise"));
        Assert.Equal(0f, _player.LengthOf("Sunrise"));
        Assert.True(_host.Engine.Logger.Contains(Diagnostics.LogLevel.Error, "Sunrise"));
    }
}
