namespace Blockrail.Engine.Storage;

/// <summary>
/// Reads a whole file only when it is a regular file of at most a given size, so that a device, a pipe or a huge
/// file put in place of a data file is refused instead of filling the memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// Reads the file into memory.
    /// </summary>
    /// <param name="path">The file.</param>
    /// <param name="maxBytes">The largest size accepted.</param>
    /// <param name="content">The bytes, when the result is true.</param>
    /// <param name="problem">When the result is false, what is wrong, worded to follow the file's name
    /// ("is missing", "is a directory, not a file", "is too large (...)", "is not a regular file", "could not be read (...)").</param>
    /// <returns>False when the file is missing or was refused.</returns>
    public static bool TryRead(string path, long maxBytes, out byte[] content, out string problem)
    {
        content = [];
        try
        {
            if (Directory.Exists(path))
            {
                problem = "is a directory, not a file";
                return false;
            }
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "is missing";
                return false;
            }
            long length = info.Length;
            if (length > maxBytes)
            {
                problem = $"is too large ({length} bytes; at most {maxBytes} are read)";
                return false;
            }
            if (FileKind.IsKnownNotRegular(path))
            {
                problem = "is not a regular file";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            // One byte more than the size the file system gives: where the kind cannot be asked beforehand, a
            // device reports no size but keeps yielding.
            byte[] buffer = new byte[length + 1];
            int read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (read > length)
            {
                problem = "is not a regular file";
                return false;
            }
            content = read == buffer.Length ? buffer : buffer[..read];
            problem = "";
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "is missing";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Copies a regular file of any size, as the file system gives its size; a device or pipe, which could yield
    /// without end, is refused and nothing is left at the target.
    /// </summary>
    /// <returns>False, with the reason in <paramref name="problem"/>, when nothing was copied.</returns>
    public static bool TryCopy(string source, string target, out string problem)
    {
        try
        {
            if (Directory.Exists(source))
            {
                problem = "it is a directory";
                return false;
            }
            if (FileKind.IsKnownNotRegular(source))
            {
                problem = "it is not a regular file";
                return false;
            }
            long length = new FileInfo(source).Length;
            using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using (var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] buffer = new byte[81920];
                for (long left = length; left > 0;)
                {
                    int read = input.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
                    if (read == 0) break;
                    output.Write(buffer, 0, read);
                    left -= read;
                }
            }
            if (input.ReadByte() < 0)
            {
                problem = "";
                return true;
            }
            File.Delete(target);
            problem = "it is not a regular file";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>True when something (a file, a directory, a device, a broken link) stands at the path.</summary>
    public static bool Occupied(string path)
        => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;
}
