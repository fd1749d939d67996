namespace Qv.Platform.Storage;

/// <summary>The file operations the game's stored data needs; tests put a faulty one in its place.</summary>
public interface IFileSystem
{
    bool FileExists(string path);
    bool DirectoryExists(string path);
    void CreateDirectory(string path);
    void Delete(string path);
    void Move(string from, string to);
    void Copy(string from, string to);
    string ReadAllText(string path);

    /// <summary>Creates or truncates the file, writes the text as UTF-8 without a byte-order mark and flushes it to disk.</summary>
    void WriteAllTextDurable(string path, string text);

    /// <summary>Renames a file over another in one step: afterwards the target is either the old or the new file.</summary>
    void ReplaceAtomically(string from, string to);
}
