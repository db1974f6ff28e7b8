/*
 * Covers what the game remembers and for how long: preferences that outlast a run, flags that last
 * for one run, and settings read from a file. The music preference is the delicate one, since the
 * menus read 0 as on while the ASMR scene reads 1 as on from the same key. Tests that need a
 * restart open a second HeadlessHost, on the same sandbox folder when the stored values have to
 * carry over.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.App;

public class StoredStateTests
{
    /// <summary>
    /// The menus' reading of the key: 0 is on. The fallback for a missing key must also count as
    /// on, as the fresh-install test requires.
    /// </summary>
    private static bool MenuMusicOn() => PlayerPrefs.GetInt(PrefKeys.MusicState, PrefKeys.MusicStateAbsent) == 0;

    [Fact]
    public void A_fresh_install_plays_music_in_both_encodings()
    {
        using var host = new HeadlessHost();
        Assert.True(MenuMusicOn());
        Assert.True(ASMRColoring.Constants.MusicState);
        Assert.True(ASMRColoring.Constants.SfxState);
        Assert.True(ASMRColoring.Constants.HapticState);
        Assert.Equal("English", LanguageConstants.Language);
    }

    [Fact]
    public void The_two_encodings_read_each_others_writes_with_the_opposite_sense()
    {
        // Both hosts share this folder, so the second run reads what the first one stored. The
        // random part of the name keeps concurrent runs out of each other's files.
        var sandbox = Path.Combine(Path.GetTempPath(), "tallowick-enc-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeadlessHost(sandbox: sandbox))
            {
                Assert.Equal(1, PrefKeys.FlipMainSwitch(PrefKeys.MusicState)); // main settings: music off
                Assert.False(MenuMusicOn());
            }
            using (new HeadlessHost(sandbox: sandbox))
            {
                Assert.True(ASMRColoring.Constants.MusicState); // 1 reads as on in the ASMR scene
                // Starts as null so that a callback which never comes fails the check below,
                // instead of passing as false.
                bool? notified = null;
                ASMRColoring.Delegates.musicOnOff = v => notified = v;
                // The delegate is static, so it is cleared even when the setter throws; otherwise
                // later tests could call into this one.
                try { ASMRColoring.Constants.MusicState = false; }
                finally { ASMRColoring.Delegates.musicOnOff = null; }
                Assert.False(notified);
                Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.MusicState));
                Assert.True(MenuMusicOn()); // 0 reads as on in the menus
            }
        }
        finally { Directory.Delete(sandbox, true); }
    }

    [Fact]
    public void The_asmr_cache_does_not_see_main_settings_changes_made_later_in_the_run()
    {
        using var host = new HeadlessHost();
        // This first read fills the cache. The 0 written next goes directly to the preferences, so
        // the cached value stays true.
        Assert.True(ASMRColoring.Constants.HapticState);
        PlayerPrefs.SetInt(PrefKeys.HapticsState, 0);
        Assert.True(ASMRColoring.Constants.HapticState);
    }

    [Fact]
    public void Run_flags_start_afresh_in_every_run()
    {
        using (new HeadlessHost())
        {
            Constants.IsDirectGameplay = true;
            Constants.playedColoringsCount = 4;
        }
        using (new HeadlessHost())
        {
            Assert.False(Constants.IsDirectGameplay);
            Assert.Equal(0, Constants.playedColoringsCount);
        }
    }

    /// <summary>
    /// The number before the dot is the selection itself, and the plain name drops that prefix.
    /// Selections 10 and 13 show that the prefix may be two digits long.
    /// </summary>
    [Theory]
    [InlineData(1, "1.Dinosaurs", "Dinosaurs")]
    [InlineData(10, "10.Transport", "Transport")]
    [InlineData(13, "13.BlankBlackCanvas", "BlankBlackCanvas")]
    public void Selection_names_follow_the_category_number(int selection, string folder, string plain)
    {
        var record = new NewGameManager { MainSelection = selection };
        Assert.Equal(folder, record.GetSelectionName());
        Assert.Equal(plain, record.GetSubSelectionName());
    }

    [Fact]
    public void Settings_come_from_the_data_folder_and_survive_a_damaged_file()
    {
        using var host = new HeadlessHost();
        // The data path belongs to the running host, so the host has to be created first.
        var path = Path.Combine(Application.persistentDataPath, AppSettings.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, """{ "ApplicationId": "org.example.paint", "InterstitialSkipCount": 5 }""");
        var loaded = AppSettings.Load(path);
        Assert.Equal("org.example.paint", loaded.ApplicationId);
        Assert.Equal(5, loaded.InterstitialSkipCount);

        File.WriteAllText(path, "{ not json");
        // Unreadable JSON must not throw: Load falls back to the defaults and logs a warning. The
        // comparison is by value, against a newly made instance.
        Assert.Equal(new AppSettings(), AppSettings.Load(path));
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.StartsWith("Settings file"));
    }
}
