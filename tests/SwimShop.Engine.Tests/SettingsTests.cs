/*
 * Drives PlayerSettings through real files in a throwaway folder: set values, save, open again and
 * compare what comes back. The local Open helper also attaches the folder's log, so reports about
 * bad files or values land in LogSink, where the tests look for them. Damaged input is written
 * straight to the settings file before opening. The window rules are checked on an in-memory
 * instance, which needs no folder.
 */
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Persistence;

namespace SwimShop.Engine.Tests;

/// <summary>settings.json: a round trip through the disk, and the repair of values that cannot be settings.</summary>
public sealed class SettingsTests
{
    private static string SettingsFile(StoreTestFolder dir) => dir.File(PlayerSettings.FileName);

    private static PlayerSettings Open(StoreTestFolder dir)
    {
        var settings = PlayerSettings.Open(dir.Path);
        settings.AttachLog(dir.Log);
        return settings;
    }

    [Fact]
    public void Settings_come_back_as_saved_and_the_previous_file_stays_as_a_backup()
    {
        using var dir = new StoreTestFolder();
        var first = Open(dir);
        Assert.Equal((true, true, false, (WindowPlacement?)null), (first.Sound, first.Music, first.Fullscreen, first.Window)); // defaults
        first.Sound = false;
        first.Fullscreen = true;
        // A negative x must survive the round trip; it is a legal position, not a value to repair.
        first.Window = new WindowPlacement(-1200, 40, 600, 1066);
        first.Save();
        first.Music = false;
        // Only this second save finds a file to replace, and that replaced file is the .bak
        // checked below.
        first.Save();

        var again = Open(dir);
        // Music is false only in the second save, so this also shows that the newest file was
        // loaded and not the backup.
        Assert.Equal((false, false, true), (again.Sound, again.Music, again.Fullscreen));
        Assert.Equal(new WindowPlacement(-1200, 40, 600, 1066), again.Window);
        Assert.True(File.Exists(SettingsFile(dir) + ".bak"));
        // Both Open calls write to the same log, so an empty sink covers the first start without a
        // file as well as the reload.
        Assert.Empty(dir.LogSink.Entries);
        Assert.False(File.Exists(dir.Main)); // the progress is another file, untouched
    }

    [Fact]
    public void Muting_for_a_run_keeps_the_stored_choice_and_a_choice_made_in_the_run_is_stored()
    {
        using var dir = new StoreTestFolder();
        var run = Open(dir);
        run.MuteForThisRun();
        Assert.Equal((false, false), (run.Sound, run.Music));
        run.Save();
        // Saving while muted must write the stored choice, here still the defaults, and not the
        // muted values read just above.
        Assert.Equal((true, true), (Open(dir).Sound, Open(dir).Music));

        run.Music = true;  // the player turns the tune on, and sound effects off, in the muted run
        // Sound already reads false because of the mute, so the assignment has to count as a
        // choice even though the visible value does not change.
        run.Sound = false;
        run.Save();
        var next = Open(dir);
        Assert.Equal((false, true), (next.Sound, next.Music));
    }

    /// <summary>
    /// Repair works per value: in the first row the 7 falls back to true while the valid music 0 is
    /// kept as false. The window is all or nothing: one missing or out-of-range number among its
    /// four drops the whole placement.
    /// </summary>
    [Theory]
    // file content → sound, music, fullscreen, window kept, what the warning names
    [InlineData("{\"sound\": 7, \"music\": 0}", true, false, false, false, "\"sound\" holds 7")]
    [InlineData("{\"fullscreen\": -1}", true, true, false, false, "\"fullscreen\" holds -1")]
    [InlineData("{\"window_x\": 10, \"window_y\": 10, \"window_width\": 3, \"window_height\": 900}", true, true, false, false, "window_width 3")]
    [InlineData("{\"window_x\": 10, \"window_width\": 540, \"window_height\": 960}", true, true, false, false, "incomplete")]
    [InlineData("{\"window_x\": 900000, \"window_y\": 0, \"window_width\": 540, \"window_height\": 960}", true, true, false, false, "window_x 900000")]
    [InlineData("{\"sound\": \"loud\", \"music\": 1}", true, true, false, false, "not an integer")]
    [InlineData("{\"sound\": 0, \"window_x\": 5, \"window_y\": 6, \"window_width\": 540, \"window_height\": 960}", false, true, false, true, null)]
    public void Values_that_cannot_be_settings_fall_back_to_the_defaults_with_a_warning(string json, bool sound, bool music, bool fullscreen,
        bool windowKept, string? warned)
    {
        using var dir = new StoreTestFolder();
        File.WriteAllText(SettingsFile(dir), json);

        var s = Open(dir);

        Assert.Equal((sound, music, fullscreen, windowKept), (s.Sound, s.Music, s.Fullscreen, s.Window != null));
        // ToList fixes the warnings of the first load here, before the reopening below can add to
        // the same log.
        var warnings = dir.LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        if (warned == null) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.Contains(warned) && w.Contains(PlayerSettings.FileName));
        // The repaired values are what the next save writes.
        s.Save();
        Assert.Equal((sound, music, fullscreen, windowKept), (Open(dir).Sound, Open(dir).Music, Open(dir).Fullscreen, Open(dir).Window != null));
    }

    [Fact]
    public void An_unreadable_file_is_moved_aside_reported_and_the_backup_used()
    {
        using var dir = new StoreTestFolder();
        var s = Open(dir);
        // The default is true, so reading false after the damage proves that the backup was loaded
        // rather than the defaults.
        s.Music = false;
        s.Save();
        s.Save(); // the first file becomes the backup
        File.WriteAllText(SettingsFile(dir), "{\"sound\": 1, ");

        var again = Open(dir);

        Assert.False(again.Music);
        Assert.Contains(dir.LogSink.Entries, e => e.Message.Contains("unusable") && e.Message.Contains(PlayerSettings.FileName));
        Assert.Contains(dir.LogSink.Entries, e => e.Message.StartsWith("Settings restored from the backup"));
        // Open passes no fixed clock to PlayerSettings, so the end of the aside name is matched by
        // a pattern.
        Assert.Single(Directory.GetFiles(dir.Path, PlayerSettings.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_window_that_is_not_a_window_is_not_remembered()
    {
        var s = PlayerSettings.InMemory();
        s.Window = new WindowPlacement(0, 0, 0, 0); // minimised
        Assert.Null(s.Window);
        s.Window = new WindowPlacement(100, 200, 540, 960);
        // A rejected placement leaves the last good one in place instead of clearing it.
        s.Window = new WindowPlacement(100, 200, 20000, 960);
        Assert.Equal(new WindowPlacement(100, 200, 540, 960), s.Window);
    }
}
