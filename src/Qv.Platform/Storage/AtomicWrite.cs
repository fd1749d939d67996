namespace Qv.Platform.Storage;

/// <summary>
/// Writing a whole file so that a crash at any moment leaves either the old or the new file: the text goes to
/// "name.temp" first and then replaces the file in one rename. The save file and the preferences both write this way.
/// </summary>
public static class AtomicWrite
{
    public const string TempExtension = ".temp";

    /// <summary>Writes the text through the temporary file; on a failure the temporary file is removed and the failure passed on.</summary>
    public static void WriteAtomically(this IFileSystem files, string path, string text)
    {
        var temp = path + TempExtension;
        try
        {
            files.WriteAllTextDurable(temp, text);
            files.ReplaceAtomically(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(files, temp);
            throw;
        }
    }

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            if (files.FileExists(path)) files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is never read back; leaving it behind is harmless.
        }
    }
}
