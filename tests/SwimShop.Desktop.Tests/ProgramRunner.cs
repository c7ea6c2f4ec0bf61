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

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A guard against a hung window, not a timing check.
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not stop: dotnet SwimShop.dll {args}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
