/*
 * Checks how SaveFolder.Resolve picks the save folder and how it fails when none can be used. Each
 * test passes its own variable lookup and turns useLocalAppData off, so the result does not depend
 * on the variables of the machine running the tests. Failures must arrive as SaveFolderException
 * with a message that names the folder or the option to use.
 */
using SwimShop.Engine;
using SwimShop.Engine.Persistence;

namespace SwimShop.Engine.Tests;

public class StoreFolderTests
{
    [Theory]
    // --save-dir, SWIMSHOP_SAVE_DIR, XDG_DATA_HOME, HOME (all under the test folder; "" = not set), expected folder
    [InlineData("cli", "env", "xdg", "home", "cli")]
    [InlineData("", "env", "xdg", "home", "env")]
    [InlineData("  ", "env", "", "home", "env")]             // a blank option counts as not given
    [InlineData("", "", "xdg", "home", "xdg/swimshop")]
    [InlineData("", "", "", "home", "home/.local/share/swimshop")]
    [InlineData("", "", "relative", "home", "home/.local/share/swimshop")] // a relative XDG_DATA_HOME is ignored
    public void The_option_wins_then_the_variable_then_the_per_user_folder_which_is_created(
        string cli, string env, string xdg, string home, string expected)
    {
        using var dir = new StoreTestFolder();
        // Blank values and "relative" pass through unchanged, since their exact form is what those
        // rows test; other names become absolute paths, so "xdg" turns into the test folder's xdg
        // subfolder.
        string Under(string p) => string.IsNullOrWhiteSpace(p) || p == "relative" ? p : Path.Combine(dir.Path, p);
        var vars = new Dictionary<string, string>
        {
            [SaveFolder.EnvironmentVariable] = Under(env), ["XDG_DATA_HOME"] = Under(xdg), ["HOME"] = Under(home),
        };

        string folder = SaveFolder.Resolve(Under(cli), v => vars.GetValueOrDefault(v), useLocalAppData: false);

        Assert.Equal(Path.GetFullPath(Path.Combine(dir.Path, expected)), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_or_found_gives_a_clear_error()
    {
        using var dir = new StoreTestFolder();
        string blocker = dir.File("a-file");
        File.WriteAllText(blocker, "");
        // The parent of this path is a file, so the folder cannot be created.
        string wanted = Path.Combine(blocker, "save");

        var e = Assert.Throws<SaveFolderException>(() => SaveFolder.Resolve(wanted, _ => null, useLocalAppData: false));
        Assert.Contains(wanted, e.Message);

        // With no option and every variable null there is nothing to build a path from, so the
        // message has to point to the option.
        var none = Assert.Throws<SaveFolderException>(() => SaveFolder.Resolve(null, _ => null, useLocalAppData: false));
        Assert.Contains("--save-dir", none.Message);
    }

    // Found with SWIMSHOP_SAVE_DIR=/sys: the run went on, every save failed, and nothing reached standard error.
    [LinuxFact]
    public void A_folder_from_the_variable_that_cannot_be_written_gives_a_clear_error()
    {
        // On Linux /sys already exists, so the error has to come from finding that it takes no
        // writes, not from creating it.
        var e = Assert.Throws<SaveFolderException>(() =>
            SaveFolder.Resolve(null, v => v == SaveFolder.EnvironmentVariable ? "/sys" : null, useLocalAppData: false));
        Assert.Contains("'/sys'", e.Message);
    }
}
