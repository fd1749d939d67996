using Qv.Platform.Text;

namespace Qv.Platform.Localization;

/// <summary>A language the game is written in: its standard code, its name in that language and the font family it is drawn in.</summary>
public sealed record Locale(string Code, string DisplayName)
{
    public FontRole FontRole { get; } = FontRoles.FromLocale(Code);

    public override string ToString() => Code;
}
