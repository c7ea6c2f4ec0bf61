using System.Diagnostics;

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
            var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string tfm = baseDir.Name, config = baseDir.Parent!.Name;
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

    /// <summary>The program started and still running, its output collected as it comes.</summary>
    public sealed class Running(Process process) : IDisposable
    {
        private readonly Task<string> _output = process.StandardOutput.ReadToEndAsync();
        private readonly Task<string> _error = process.StandardError.ReadToEndAsync();

        public int Id => process.Id;

        public Result Wait(string args)
        {
            // A guard against a hung window, not a timing check.
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the program did not stop: dotnet SwimShop.dll {args}");
            }
            process.WaitForExit();
            return new Result(process.ExitCode, _output.Result, _error.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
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
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) info.ArgumentList.Add(a);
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
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(1))) { p.Kill(); Assert.Fail($"{file} {string.Join(' ', args)} did not finish"); }
        Assert.True(p.ExitCode == 0, $"{file} {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }
}
