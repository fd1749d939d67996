/*
 * Passes file operations on to the local file system except Delete, which throws, so a test can
 * see how saving copes with a file that cannot be removed.
 */
using Qv.Platform.Storage;

namespace Qv.Game.Tests.Menu;

/// <summary>The real file system, except that deleting a file fails as on a locked or read-only file.</summary>
internal sealed class UndeletableFileSystem : IFileSystem
{
    private readonly IFileSystem _real = LocalFileSystem.Instance;

    public bool FileExists(string path) => _real.FileExists(path);
    public bool DirectoryExists(string path) => _real.DirectoryExists(path);
    public void CreateDirectory(string path) => _real.CreateDirectory(path);
    /// <summary>
    /// Throws for any path, even one that does not exist. Move and ReplaceAtomically still work, so
    /// a file can be renamed or overwritten though not deleted.
    /// </summary>
    public void Delete(string path) => throw new UnauthorizedAccessException($"{path} is locked");
    public void Move(string from, string to) => _real.Move(from, to);
    public void Copy(string from, string to) => _real.Copy(from, to);
    public string ReadAllText(string path) => _real.ReadAllText(path);
    public void WriteAllTextDurable(string path, string text) => _real.WriteAllTextDurable(path, text);
    public void ReplaceAtomically(string from, string to) => _real.ReplaceAtomically(from, to);
}
