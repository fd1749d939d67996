namespace Qv.Platform.Tests.Localisation;

/// <summary>Stands in for the drawing layer's font in these tests.</summary>
public sealed record TestFont(string File);
