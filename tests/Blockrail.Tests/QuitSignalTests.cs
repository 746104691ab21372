using System.Diagnostics;
using System.Text.Json;

namespace Blockrail.Tests;

public sealed class QuitSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ATermOrInterruptSignalQuitsTheNormalWayAndFlushesTheStore(string signal)
    {
        string dataDir = Directory.CreateTempSubdirectory("blockrail-signal-").FullName;
        try
        {
            string log = Path.Combine(dataDir, "blockrail.log");
            using Process game = GameProcess.Start(new Dictionary<string, string?>(), "--headless", "--data-dir", dataDir);
            GameProcess.Result run;
            string prefsPath = Path.Combine(dataDir, "prefs.json");
            string before;
            try
            {
                // Headless without a frame budget runs until told to stop.
                while (!game.HasExited && !(File.Exists(log) && ReadShared(log).Contains("[DesktopHost] First frame")))
                    Thread.Sleep(50);
                Assert.False(game.HasExited);
                // A program started with an interrupt ignored (a background job of a shell without job control, as
                // some CI runners start their steps) keeps ignoring it, as the convention asks: nothing to test then.
                if (signal == "INT" && IgnoresInterrupt(game.Id)) return;
                before = File.Exists(prefsPath) ? File.ReadAllText(prefsPath) : "";

                using (Process kill = Process.Start("kill", ["-" + signal, game.Id.ToString()]))
                    kill.WaitForExit();
                run = GameProcess.Finish(game);
            }
            finally
            {
                // A failed step must not leave a game running forever.
                if (!game.HasExited) game.Kill();
            }

            Assert.Equal(0, run.ExitCode);
            string text = ReadShared(log);
            Assert.Contains("SIG" + signal + " received; quitting", text);
            Assert.EndsWith("[DesktopHost] Stopped", text.TrimEnd());
            // The quit events store what the session kept in memory, such as the time service's last save.
            string after = File.ReadAllText(prefsPath);
            Assert.NotEqual(before, after);
            using JsonDocument prefs = JsonDocument.Parse(after);
            Assert.True(prefs.RootElement.GetProperty("string").TryGetProperty("TimeService_LastSaveTime", out _));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static bool IgnoresInterrupt(int pid)
    {
        const ulong interruptBit = 1UL << (2 - 1);
        string? line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & interruptBit) != 0;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
