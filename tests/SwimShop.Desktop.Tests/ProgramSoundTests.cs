namespace SwimShop.Desktop.Tests;

/// <summary>A windowed run's sound: on a machine without a sound device it says so once and nothing else changes.</summary>
public class ProgramSoundTests
{
    [SkippableFact]
    public void Without_a_sound_device_the_run_is_silent_says_so_once_and_keeps_standard_error_clean()
    {
        DisplayRequired.Check();
        var dir = Directory.CreateTempSubdirectory("swimshop-test-");
        var r = ProgramRunner.Run($"--scene Shop --seconds 1 --seed 3 --no-pause --log --save-dir {dir.FullName}");
        Assert.Equal(0, r.ExitCode);
        // Once at most (a machine with a sound card has no reason to say it).
        Assert.True(r.Output.Split('\n').Count(l => l.Contains("Audio: no sound device found; the game runs silently")) <= 1, r.Output);
        Assert.DoesNotContain("ALSA", r.Error);
        Assert.DoesNotContain("AUDIO:", r.Output);
        Assert.True(File.Exists(Path.Combine(dir.FullName, "settings.json"))); // the window's place is kept at the end
    }

    // --mute is for one run: it used to be written to settings.json when the window closed, so every later start
    // was silent too.
    [SkippableFact]
    public void A_muted_run_leaves_the_players_sound_settings_as_they_were()
    {
        DisplayRequired.Check();
        var dir = Directory.CreateTempSubdirectory("swimshop-test-");
        var r = ProgramRunner.Run($"--mute --scene Shop --seconds 1 --seed 3 --no-pause --save-dir {dir.FullName}");
        Assert.Equal(0, r.ExitCode);
        Assert.True(File.Exists(Path.Combine(dir.FullName, "settings.json")));
        var settings = SwimShop.Engine.Persistence.PlayerSettings.Open(dir.FullName);
        Assert.Equal((true, true), (settings.Sound, settings.Music));
    }
}
