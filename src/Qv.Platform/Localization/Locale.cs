namespace Qv.Platform.Localization;

/// <summary>A language the game is written in: its standard code and its name in that language.</summary>
public sealed record Locale(string Code, string DisplayName)
{
    public override string ToString() => Code;
}
