/*
 * Keeps the text it is given so that tests can read it.
 */
using Qv.Platform.Core;
using Qv.Platform.Localisation;

namespace Qv.Platform.Tests.Localisation;

public sealed class TestLabel : Component, ITextTarget
{
    public string Text { get; set; } = "";
}
