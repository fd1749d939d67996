namespace Qv.Platform.Tweening;

/// <summary>What a scene-authored animation changes on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>The alpha of the object's faded drawable (image, sprite, label or canvas group).</summary>
    Alpha,

    /// <summary>The anchored position of a user-interface rectangle (x, y); the local position where there is none.</summary>
    AnchoredPosition,

    LocalPosition,
    LocalScale,

    /// <summary>Rotation about z in degrees.</summary>
    Rotation,

    /// <summary>The tint of the object's coloured drawable.</summary>
    Colour,
}
