/*
 * Checks the geometry helpers with small worked cases: box overlap and growth, signed angles, and
 * rotations about z. The last test goes through a scene object instead, because normalising
 * happens when its rotation is set. A whole number as the last argument of Assert.Equal is the
 * count of decimal places compared.
 */
using System.Numerics;
using Qv.Platform.Maths;

namespace Qv.Platform.Tests.Maths;

public class BoundsAndAngleTests
{
    [Fact]
    public void FlatBoxesAtDifferentDepthsIntersectInXAndY()
    {
        var a = Bounds.FromMinMax(new Vector3(0, 0, -0.001f), new Vector3(2, 2, -0.001f));
        var b = Bounds.FromMinMax(new Vector3(1, 1, -0.002f), new Vector3(3, 3, -0.002f));
        var apart = Bounds.FromMinMax(new Vector3(5, 0, -0.001f), new Vector3(6, 1, -0.001f));

        // The boxes lie at z -0.001 and -0.002 and share no depth, so Intersects must leave z out.
        // Contains does compare z, which is why the point at z 0 is outside.
        Assert.True(a.Intersects(b));
        Assert.False(a.Intersects(apart));
        Assert.False(a.Contains(new Vector3(1, 1, 0)));
        Assert.True(a.Contains(new Vector3(1, 1, -0.001f)));
    }

    [Fact]
    public void EncapsulateGrowsToCoverBoth()
    {
        var a = Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(1, 1, 0));

        var grown = a.Encapsulate(Bounds.FromMinMax(new Vector3(-2, 0.5f, 1), new Vector3(-1, 3, 1)));

        Assert.Equal(new Vector3(-2, 0, 0), grown.Min);
        Assert.Equal(new Vector3(1, 3, 1), grown.Max);
        // Extents are half the size: the grown box measures (3, 3, 1).
        Assert.Equal(new Vector3(1.5f, 1.5f, 0.5f), grown.Extents);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]  // a zero cross product counts as positive
    [InlineData(-1f, 0f, 1f, 0f, 180f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]     // a zero vector gives 0
    [InlineData(2f, 2f, 3f, 3f, 0f)]
    public void TheSigned2DAngleIsCounterClockwisePositive(float fx, float fy, float tx, float ty, float expected)
    {
        // The cross product gives the sign: from (1, 0) to (0, 1) it is +1, hence +90, and to (0,
        // -1) it is -1, hence -90.
        Assert.Equal(expected, MathX.SignedAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 3);
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(45f, 45f)]
    [InlineData(0f, 0f)]
    public void TheZAngleReadsIn0To360(float degrees, float expected)
    {
        // The angle goes through a quaternion and back, and a negative result is moved up by a
        // full turn: -90 + 360 = 270.
        Assert.Equal(expected, MathX.AngleZ360(MathX.FromAngleZ(degrees)), 3);
    }

    [Fact]
    public void RawQuaternionComponentsAreNormalisedWhenSetOnAnObject()
    {
        var host = new Qv.Platform.Hosting.HeadlessHost();
        var obj = host.Scene.CreateObject("Piece");

        // The length is about 0.707. Scaled to 1, z and w are both about 0.707, which is a turn of
        // 90 degrees about z.
        obj.LocalRotation = new Quaternion(0, 0, 0.5f, 0.5f);
        Assert.Equal(1f, obj.LocalRotation.Length(), 5);
        Assert.Equal(90f, obj.LocalAngle, 3);

        // An all-zero quaternion has no length to divide by, so the object takes the identity
        // instead.
        obj.LocalRotation = default;
        Assert.Equal(Quaternion.Identity, obj.LocalRotation);
    }
}
