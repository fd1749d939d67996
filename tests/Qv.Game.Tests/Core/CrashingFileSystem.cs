using Qv.Platform.Storage;

namespace Qv.Game.Tests.Core;

/// <summary>
/// The real file system until a chosen operation, which fails as if the process died there:
/// that operation and every later one throw, and the disk keeps what was done before.
/// </summary>
internal sealed class CrashingFileSystem(int crashAtOperation) : IFileSystem
{
    private readonly IFileSystem _real = LocalFileSystem.Instance;
    private int _operations;

    public bool Crashed { get; private set; }

    private void Step()
    {
        if (Crashed || _operations++ == crashAtOperation)
        {
            Crashed = true;
            throw new IOException($"simulated crash at operation {crashAtOperation}");
        }
    }

    public bool FileExists(string path) { Step(); return _real.FileExists(path); }
    public bool DirectoryExists(string path) { Step(); return _real.DirectoryExists(path); }
    public void CreateDirectory(string path) { Step(); _real.CreateDirectory(path); }
    public void Delete(string path) { Step(); _real.Delete(path); }
    public void Move(string from, string to) { Step(); _real.Move(from, to); }
    public void Copy(string from, string to) { Step(); _real.Copy(from, to); }
    public string ReadAllText(string path) { Step(); return _real.ReadAllText(path); }

    public void WriteAllTextDurable(string path, string text)
    {
        Step();
        // A crash in the middle of the write leaves half a file behind.
        File.WriteAllText(path, text[..(text.Length / 2)]);
        Step();
        _real.WriteAllTextDurable(path, text);
    }

    public void ReplaceAtomically(string from, string to) { Step(); _real.ReplaceAtomically(from, to); }
}
