/*
 * Writes an unreadable file for each of three catalogues, loads it, and checks that nothing comes
 * back and one error names the file. Cases pairs each catalogue with each kind of bad file, giving
 * fifteen runs of the one theory. The constructor subscribes to the log before a load can happen,
 * and Dispose removes the temporary folder with whatever the case placed in it.
 */
using System.Diagnostics;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Collections.Skins.Catalogue;

namespace Blockrail.Game.Tests.Collections;

/// <summary>Every catalogue reads its file the same bounded way and reports a file it cannot read in one format.</summary>
public sealed class CatalogueFileTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> errors = new();
    private readonly string folder = Directory.CreateTempSubdirectory("blockrail-catalogue-").FullName;

    /// <summary>
    /// Only errors are collected, so messages of other levels do not count against the single error
    /// expected below.
    /// </summary>
    public CatalogueFileTests() => Log.MessageLogged += (level, message) =>
    {
        if (level == LogLevel.Error) errors.Add(message);
    };

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string catalogue in new[] { "skins", "pets", "eggs" })
        {
            foreach (string kind in new[] { "missing", "directory", "device", "pipe", "oversized" }) data.Add(catalogue, kind);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFileThatIsNotABoundedRegularFileLoadsNothingWithOneErrorNamingIt(string catalogue, string kind)
    {
        string path = Path.Combine(folder, catalogue + ".json");
        // Device and pipe share one reason, because the report only says that the path is not a
        // regular file.
        string reason = kind switch
        {
            "missing" => "is missing",
            "directory" => "is a directory",
            "device" or "pipe" => "is not a regular file",
            _ => "is too large",
        };
        if (kind == "directory") Directory.CreateDirectory(path);
        else if (kind == "device") File.CreateSymbolicLink(path, "/dev/zero");
        else if (kind == "pipe") Process.Start("mkfifo", [path]).WaitForExit(); // opening it would wait for a writer
        else if (kind == "oversized") File.WriteAllText(path, "{\"x\": \"" + new string('a', (int)ShippedData.MaxFileBytes) + "\"}");

        // Each loader returns a different shape, so each result is reduced to the number of
        // entries that came from the file.
        int loaded = catalogue switch
        {
            "skins" => SkinCatalogue.LoadFile(path).Count,
            "pets" => PetCatalogue.LoadFile(path).Count,
            _ => EggCatalogue.LoadFile(path, []).Length - 3, // three empty eggs stand in for a missing file
        };

        Assert.Equal(0, loaded);
        // Single fails on a second error as well as on none, so a reader that reports the same
        // file twice is caught.
        string error = Assert.Single(errors);
        Assert.Contains($"{catalogue}.json could not be read: '{path}' {reason}", error);
    }
}
