using System.Diagnostics;
using System.Globalization;
using Vantrel.Platform.Services;
using Writer = Vantrel.StoreWriter.Program;

namespace Vantrel.Platform.Tests.Services;

/// <summary>
/// Kills a process that saves the store in a tight loop at random moments and checks, after every kill, that
/// the store reads back as one complete save that is never older than the one seen before.
/// </summary>
public class FilePreferenceStoreCrashTests : IDisposable
{
    private const int Kills = 20;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task KilledMidSave_StoreAlwaysReadsBackAsACompleteSave()
    {
        var random = new Random(20261222);
        int lastSeen = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using (var child = StartWriter())
            {
                // The first save of a run is done once "ready" comes; from then on it saves without pause.
                try
                {
                    string? ready = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                    Assert.Equal("ready", ready);
                    await Task.Delay(random.Next(0, 40));
                }
                finally
                {
                    child.Kill();
                    await child.WaitForExitAsync();
                }
            }

            var log = new MemoryLog();
            var store = new FilePreferenceStore(_folder.Path, log: log);
            Assert.Equal(PreferenceFileSource.Main, store.LoadedFrom);
            Assert.Empty(log.Entries);
            int iteration = int.Parse(store.Get(Writer.IterationEntry)!, CultureInfo.InvariantCulture);
            Assert.True(iteration > lastSeen, $"kill {kill}: iteration {iteration} after {lastSeen}");
            Assert.Equal(Writer.Payload(iteration), store.Get(Writer.PayloadEntry));

            // The backup is a complete save as well: the one before, or the same when the kill came between
            // copying the old file to the backup and renaming the new one into place.
            Assert.True(PreferenceFile.TryDecode(File.ReadAllBytes(store.BackupPath), out var backup, out string problem), problem);
            int backupIteration = int.Parse(backup[Writer.IterationEntry], CultureInfo.InvariantCulture);
            Assert.True(backupIteration <= iteration, $"kill {kill}: backup {backupIteration} after {iteration}");
            Assert.Equal(Writer.Payload(backupIteration), backup[Writer.PayloadEntry]);
            lastSeen = iteration;
        }
    }

    private Process StartWriter()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Vantrel.StoreWriter.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(_folder.Path);
        return Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
    }
}
