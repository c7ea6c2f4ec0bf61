namespace SwimShop.Desktop.Tests;

/// <summary>
/// The option tables' shared checks: a line of options (split at spaces) is read into the expected options, or
/// refused with exit code 2 and a message that names what is wrong.
/// </summary>
internal static class CommandLineCases
{
    public static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static void AssertRead(string args, RunOptions expected)
    {
        var options = CommandLineParser.Parse(Split(args), TextWriter.Null, TextWriter.Null, out int exit);
        Assert.Equal(0, exit);
        Assert.Equal(expected, options);
    }

    public static void AssertRefused(string args, string mentioned)
    {
        var error = new StringWriter();
        var options = CommandLineParser.Parse(Split(args), TextWriter.Null, error, out int exit);
        Assert.Null(options);
        Assert.Equal(2, exit);
        Assert.Contains(mentioned, error.ToString());
        Assert.DoesNotContain("System.", error.ToString()); // no .NET type names in what the player reads
    }
}
