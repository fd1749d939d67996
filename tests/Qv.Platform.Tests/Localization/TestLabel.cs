/*
 * Gives a string binder on the same object somewhere to write.
 */
using Qv.Platform.Core;
using Qv.Platform.Localization;

namespace Qv.Platform.Tests.Localization;

public sealed class TestLabel : Component, ITextTarget
{
    public string Text { get; set; } = "";
}
