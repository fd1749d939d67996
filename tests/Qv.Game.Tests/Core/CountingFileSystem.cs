/*
 * Hands each call to the local file system and counts the calls to ReadAllText and
 * WriteAllTextDurable, so a test that sets it as SaveStore.Files can check how often a save's text
 * is read or written.
 */
using Qv.Platform.Storage;

namespace Qv.Game.Tests.Core;

/// <summary>The real file system, counting the whole-file reads and writes.</summary>
internal sealed class CountingFileSystem : IFileSystem
{
    private readonly IFileSystem _real = LocalFileSystem.Instance;

    public int Reads { get; private set; }
    public int Writes { get; private set; }

    public bool FileExists(string path) => _real.FileExists(path);
    public bool DirectoryExists(string path) => _real.DirectoryExists(path);
    public void CreateDirectory(string path) => _real.CreateDirectory(path);
    public void Delete(string path) => _real.Delete(path);
    public void Move(string from, string to) => _real.Move(from, to);
    public void Copy(string from, string to) => _real.Copy(from, to);

    public string ReadAllText(string path)
    {
        // Counted before the call, so a read that throws is counted too.
        Reads++;
        return _real.ReadAllText(path);
    }

    public void WriteAllTextDurable(string path, string text)
    {
        Writes++;
        _real.WriteAllTextDurable(path, text);
    }

    /// <summary>
    /// Not counted, since no text passes through here: a save that writes one file and then swaps
    /// it in remains one write.
    /// </summary>
    public void ReplaceAtomically(string from, string to) => _real.ReplaceAtomically(from, to);
}
