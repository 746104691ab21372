namespace Blockrail.Bench;

/// <summary>A fresh folder under the temporary path for one benchmark's files; disposing deletes it as far as it can.</summary>
internal sealed class ScratchFolder : IDisposable
{
    /// <summary>Creates the folder; <paramref name="label"/> goes into its name, to tell the benchmarks' folders apart.</summary>
    public ScratchFolder(string label = "")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "blockrail-bench-" + label + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <inheritdoc />
    public void Dispose()
    {
        // A file still held open must not turn a finished benchmark into a failed one.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
