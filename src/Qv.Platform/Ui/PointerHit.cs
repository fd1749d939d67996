using Qv.Platform.Cameras;
using Qv.Platform.Core;

namespace Qv.Platform.Ui;

/// <summary>One thing under the pointer: a graphic on a canvas or a box area, and the camera it was seen through (none for overlays).</summary>
public readonly record struct PointerHit(SceneObject Object, Camera? Camera, Graphic? Graphic = null, BoxArea? Area = null);
