namespace Qv.Platform.Core;

/// <summary>Which repeating hooks a component type overrides, so the frame loop only visits those.</summary>
[Flags]
internal enum HookFlags
{
    None = 0,
    FirstFrame = 1,
    Frame = 2,
    FixedStep = 4,
    LateFrame = 8,
}
