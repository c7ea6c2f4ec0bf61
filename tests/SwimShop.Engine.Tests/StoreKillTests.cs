/*
 * Starts a child process that saves states A and B into one folder, kills it after a short delay,
 * then loads the folder in this process. The load must give exactly A or exactly B, with nothing
 * to report. The folder is kept across rounds, so each child starts from what the last kill left
 * behind.
 */
using System.Diagnostics;
using SwimShop.Engine;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Persistence;

namespace SwimShop.Engine.Tests;

public class StoreKillTests
{
    private static readonly Dictionary<string, int> A = new() { ["coins_total"] = 100, ["game_level"] = 7, ["loop_no"] = 1 };
    // Different values under every shared key and a different key set, so that a mix of A and B shows.
    private static readonly Dictionary<string, int> B = new() { ["coins_total"] = 250, ["game_level"] = 8, ["previous_customer_no"] = 4 };

    [Fact]
    public void A_process_killed_at_random_moments_while_saving_always_leaves_one_whole_state()
    {
        using var dir = new StoreTestFolder();
        // The fixed seed repeats the same delays, though where in a save the kill lands still
        // varies with scheduling.
        var random = new RandomSource(20261229);
        for (int round = 0; round < 20; round++)
        {
            using (var child = StartChild(dir.Path))
            {
                try
                {
                    // Waiting for this line keeps the delay from being spent on runtime startup.
                    // If the child exits early, ReadLine gives null and the assertion fails.
                    Assert.Equal("ready", child.StandardOutput.ReadLine());
                    Thread.Sleep(random.Range(0, 40));
                }
                finally
                {
                    // In a finally block, so a failed assertion does not leave a child writing to
                    // the folder.
                    child.Kill(entireProcessTree: true);
                }
                // The child must be gone before the folder is opened, or it could still change
                // files during the load.
                Assert.True(child.WaitForExit(10_000), "the child did not stop after being killed");
            }

            var store = FileStore.Open(dir.Path);
            var loaded = store.Keys.ToDictionary(k => k, store.GetInt);
            Assert.Empty(store.PendingReports);
            // An empty result is accepted in round 0 only, where the kill may come before the
            // first save has finished.
            Assert.True(Same(loaded, A) || Same(loaded, B) || (round == 0 && loaded.Count == 0),
                $"round {round} loaded {string.Join(", ", loaded.Select(kv => $"{kv.Key}={kv.Value}"))}");
        }
    }

    private static Process StartChild(string folder)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "SwimShop.SaveLoop.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", dll, folder, Encode(A), Encode(B) }) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("the save loop did not start");
    }

    /// <summary>
    /// A becomes "coins_total=100;game_level=7;loop_no=1", one command-line argument for the child.
    /// </summary>
    private static string Encode(Dictionary<string, int> state) => string.Join(";", state.Select(kv => $"{kv.Key}={kv.Value}"));

    private static bool Same(Dictionary<string, int> a, Dictionary<string, int> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);
}
