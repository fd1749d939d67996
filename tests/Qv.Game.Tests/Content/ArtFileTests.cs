using Qv.Platform.Core;

namespace Qv.Game.Tests.Content;

public class ArtFileTests
{
    /// <summary>
    /// The window draws pictures without fonts, so words or numbers written as SVG text come out blank; a picture
    /// draws its marks as shapes and the game writes its words in labels, in the player's language.
    /// </summary>
    [Fact]
    public void NoPictureWritesTextThatTheWindowWouldLeaveBlank()
    {
        var art = Path.Combine(Engine.FindContentRoot(), "art");
        var withText = Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
            .Where(f => File.ReadAllText(f).Contains("<text", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(art, f))
            .ToList();

        Assert.Empty(withText);
    }
}
