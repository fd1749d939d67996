using System.Text;

namespace Qv.Platform.Storage;

/// <summary>The real file system.</summary>
public sealed class LocalFileSystem : IFileSystem
{
    /// <summary>Durable writes wait until the disk has the bytes: what the player's save and settings need.</summary>
    public static readonly LocalFileSystem Instance = new(durable: true);

    /// <summary>
    /// For a scratch folder that is thrown away afterwards (a headless run's own temporary data folder): writes are
    /// still atomic, but nothing waits for the disk.
    /// </summary>
    public static readonly LocalFileSystem Scratch = new(durable: false);

    private readonly bool _durable;

    private LocalFileSystem(bool durable) => _durable = durable;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public bool FileExists(string path) => File.Exists(path);
    public bool DirectoryExists(string path) => Directory.Exists(path);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
    public void Delete(string path) => File.Delete(path);
    public void Move(string from, string to) => File.Move(from, to);
    public void Copy(string from, string to) => File.Copy(from, to, overwrite: true);
    public string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);

    public void WriteAllTextDurable(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        var bytes = Utf8NoBom.GetBytes(text);
        stream.Write(bytes);
        stream.Flush(flushToDisk: _durable);
    }

    public void ReplaceAtomically(string from, string to) => File.Move(from, to, overwrite: true);
}
