/*
 * Starts the built program in a child process for the tests and gathers its exit code and both
 * output streams. Run is Start followed by Wait; a test that must act while the program is still
 * going calls Start itself and disposes the Running it gets. The process's reader callbacks fill
 * two builders from other threads, so the builders are read and written only under their own
 * locks. A missing build, a hang or a failed tool ends as a failed assertion that names the
 * command or path.
 */
using System.Diagnostics;
using System.Text;

namespace SwimShop.Desktop.Tests;

/// <summary>Runs the built program (dotnet SwimShop.dll …) as a player or a script would, and collects what it said.</summary>
internal static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The program's own build output, next to this test project's (same configuration).</summary>
    public static string ProgramPath
    {
        get
        {
            // The last two folders of the tests' own output are the configuration and the
            // framework; both are reused below, so a Release test run looks for the Release
            // program.
            var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string tfm = baseDir.Name, config = baseDir.Parent!.Name;
            // Climbs until a folder holds the solution file; past the top of the drive root
            // becomes null, which the assertion reports.
            var root = baseDir;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "SwimShop.slnx"))) root = root.Parent;
            Assert.True(root != null, $"the repository root (SwimShop.slnx) is not above {AppContext.BaseDirectory}");
            var path = Path.Combine(root!.FullName, "src", "SwimShop.Desktop", "bin", config, tfm, "SwimShop.dll");
            Assert.True(File.Exists(path), $"the program is not built at {path}");
            return path;
        }
    }

    public static Result Run(string args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var running = Start(args, environment);
        return running.Wait(args);
    }

    /// <summary>The program started and still running, its output collected line by line as it comes.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly StringBuilder _output = new();
        private readonly StringBuilder _error = new();

        public Running(Process process)
        {
            _process = process;
            // Data is null once, when the stream closes. The handlers are attached before reading
            // begins, so the first lines are not lost.
            process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_error) _error.AppendLine(e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public int Id => _process.Id;

        /// <summary>Waits until a line containing <paramref name="text"/> was printed (or the program ended).</summary>
        public void WaitForLine(string text)
        {
            // 1200 rounds of 50 ms give about a minute. The whole output so far is searched, so a
            // line printed before the call counts too; an early exit and a time-out both end in
            // the failure below.
            for (int i = 0; i < 1200; i++)
            {
                lock (_output) if (_output.ToString().Contains(text)) return;
                if (_process.HasExited) break;
                Thread.Sleep(50);
            }
            lock (_output) Assert.Fail($"the program never printed '{text}'; it printed:\n{_output}");
        }

        public Result Wait(string args)
        {
            // A guard against a hung window, not a timing check.
            if (!_process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                _process.Kill(entireProcessTree: true);
                Assert.Fail($"the program did not stop: dotnet SwimShop.dll {args}");
            }
            // The timed wait can return before the last lines have arrived; this one also waits
            // for both redirected streams to end.
            _process.WaitForExit();
            lock (_output) lock (_error) return new Result(_process.ExitCode, _output.ToString(), _error.ToString());
        }

        public void Dispose()
        {
            // Disposing a Process only releases the handle, so a program still running has to be
            // killed first.
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }

    public static Running Start(string args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProgramPath);
        // Split at spaces with no regard to quotes: a value containing a space would arrive as two
        // arguments.
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) info.ArgumentList.Add(a);
        // A null value removes an inherited variable, any other sets it; variables not named pass
        // through unchanged.
        if (environment != null)
            foreach (var (k, v) in environment)
                if (v == null) info.Environment.Remove(k);
                else info.Environment[k] = v;

        return new Running(Process.Start(info)!);
    }

    /// <summary>Runs a helper tool (xdotool) to the end and returns what it printed.</summary>
    public static string Tool(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both streams are drained while the tool runs: a full pipe that nobody reads would block
        // it until the time-out.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(1))) { p.Kill(); Assert.Fail($"{file} {string.Join(' ', args)} did not finish"); }
        Assert.True(p.ExitCode == 0, $"{file} {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }
}
