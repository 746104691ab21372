using System.Diagnostics;

namespace Blockrail.Tests;

/// <summary>Runs the built game executable as a child process and collects what it printed.</summary>
internal static class GameProcess
{
    // A hang guard only: a healthy run ends long before it.
    private static readonly TimeSpan hangGuard = TimeSpan.FromMinutes(3);

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Run(params string[] args) => RunWith(new Dictionary<string, string?>(), args);

    /// <summary>Runs with some environment variables changed; a null value removes the variable.</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using Process process = Start(environment, args);
        return Finish(process);
    }

    /// <summary>Starts the game without waiting for it; <see cref="Finish"/> collects it.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
        => StartIn(AppContext.BaseDirectory, environment, args);

    /// <summary>As <see cref="Start"/>, started from another working directory.</summary>
    public static Process StartIn(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        foreach ((string name, string? value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Blockrail.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>Waits for a started game to exit and collects what it printed.</summary>
    public static Result Finish(Process process)
    {
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(hangGuard))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not exit within {hangGuard}.");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
