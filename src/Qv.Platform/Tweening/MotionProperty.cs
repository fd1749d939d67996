namespace Qv.Platform.Tweening;

/// <summary>What one curve of a motion clip drives on its object.</summary>
public enum MotionProperty
{
    PositionX,
    PositionY,

    /// <summary>Uniform local scale (x, y and z together).</summary>
    Scale,

    /// <summary>Rotation about z in degrees.</summary>
    Rotation,

    /// <summary>The alpha of the object's faded drawable.</summary>
    Alpha,

    /// <summary>The object's own active flag: on from 0.5 up.</summary>
    Active,
}
