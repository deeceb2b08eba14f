/*
 * Checks what KeyValueStore leaves on disk, and what it loads again, after good saves, damaged
 * files, refused writes and interrupted saves. Most tests save twice, so that the settings file
 * holds the newer values and its backup the older ones, then spoil something and build a new store
 * on the same path. Since the constructor does the loading, that new store shows what a restart
 * would find. The last two tests go through FrameworkFixture to see when the framework itself
 * saves. The temporary folder is made in the constructor and deleted in Dispose.
 */
using Haversack.Engine;

namespace Haversack.Framework.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "haversack-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsFileTests() => Directory.CreateDirectory(mFolder);

    private string SettingsPath => Path.Combine(mFolder, "settings.json");

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void Values_survive_a_restart_and_the_previous_good_file_is_kept_beside_it()
    {
        var store = new KeyValueStore(SettingsPath);
        store.SetString("Setting.Language", "German");
        store.SetFloat("Setting.MusicVolume", 0.3f);
        Assert.True(store.Save());
        store.SetBool("Setting.MusicMuted", true);
        // The second save turns the first save's file into the backup, which is why the backup
        // knows the language but not the muted flag.
        Assert.True(store.Save());

        var again = new KeyValueStore(SettingsPath);
        Assert.Equal("German", again.GetString("Setting.Language"));
        Assert.Equal(0.3f, again.GetFloat("Setting.MusicVolume"));
        Assert.True(again.GetBool("Setting.MusicMuted"));

        // The backup has the same format as the settings file, so an ordinary store can open it.
        var previous = new KeyValueStore(AtomicFile.BackupPath(SettingsPath));
        Assert.False(previous.HasKey("Setting.MusicMuted"));
        Assert.Equal("German", previous.GetString("Setting.Language"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_untouched_and_the_previous_good_file_is_used()
    {
        var store = new KeyValueStore(SettingsPath);
        store.SetInt("Coins", 100);
        store.Save();
        store.SetInt("Coins", 250);
        store.Save();
        // The closing brace is missing. The number still reads as 25, a plausible but wrong value,
        // so nothing from this text may be used.
        const string damage = "{\"Coins\": 25";
        File.WriteAllText(SettingsPath, damage);

        var reloaded = new KeyValueStore(SettingsPath);
        // The backup dates from the first save, so 100 comes back and the 250 of the second save
        // is lost.
        Assert.Equal(100, reloaded.GetInt("Coins"));
        var aside = SettingsPath + ".Unreadable.1";
        Assert.Equal(damage, File.ReadAllText(aside));

        // Saving afterwards writes a fresh file and never touches the damaged one.
        reloaded.SetInt("Coins", 120);
        Assert.True(reloaded.Save());
        Assert.Equal(damage, File.ReadAllText(aside));
        Assert.Equal(120, new KeyValueStore(SettingsPath).GetInt("Coins"));

        // A second damage goes to a second name.
        File.WriteAllText(SettingsPath, "not json");
        // Building the store is enough to set the file aside, so the object itself is not needed.
        _ = new KeyValueStore(SettingsPath);
        Assert.Equal(damage, File.ReadAllText(aside));
        // The name ending in 1 is taken by the earlier damage, so the number goes up and both
        // files are kept.
        Assert.Equal("not json", File.ReadAllText(SettingsPath + ".Unreadable.2"));
    }

    /// <summary>
    /// The cases are a repeated key, a root that is not an object, an empty file, and a text cut
    /// off after a complete pair. In the last one Coins could still be read as 7, yet the backup's
    /// 100 is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"Coins\": 7, \"Coins\": 9}")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("{\"Coins\": 7, \"Gems\": ")]
    public void Any_damage_sets_the_file_aside_and_loads_only_the_previous_good_one(string damage)
    {
        var store = new KeyValueStore(SettingsPath);
        store.SetInt("Coins", 100);
        store.Save();
        // Gems exists only in the second save, so it is in the spoiled file and not in the backup.
        // Finding it after the reload would mean that two files had been mixed.
        store.SetInt("Gems", 3);
        store.Save();
        File.WriteAllText(SettingsPath, damage);

        var reloaded = new KeyValueStore(SettingsPath);
        Assert.Equal(100, reloaded.GetInt("Coins"));
        Assert.False(reloaded.HasKey("Gems"));
        Assert.Equal(damage, File.ReadAllText(SettingsPath + ".Unreadable.1"));
    }

    [Fact]
    public void A_number_with_no_json_form_is_refused_and_the_store_still_saves()
    {
        var store = new KeyValueStore(SettingsPath);
        store.SetFloat("Setting.MusicVolume", 0.5f);
        // A refused value leaves the key as it was: MusicVolume keeps 0.5, while SoundVolume,
        // which had no value yet, does not come into being.
        store.SetFloat("Setting.MusicVolume", float.NaN);
        store.SetFloat("Setting.SoundVolume", float.PositiveInfinity);
        store.SetInt("Coins", 3);

        Assert.True(store.Save());
        var again = new KeyValueStore(SettingsPath);
        Assert.Equal(0.5f, again.GetFloat("Setting.MusicVolume"));
        Assert.False(again.HasKey("Setting.SoundVolume"));
        Assert.Equal(3, again.GetInt("Coins"));
    }

    [Theory]
    [InlineData("temporary blocked")]
    [InlineData("folder is a file")]
    public void A_write_the_disk_refuses_is_reported_and_leaves_the_old_file_whole(string fault)
    {
        var path = SettingsPath;
        if (fault == "folder is a file")
        {
            // The profile "folder" is a plain file: nothing can be created inside it.
            var blocker = Path.Combine(mFolder, "profile");
            File.WriteAllText(blocker, "x");
            path = Path.Combine(blocker, "settings.json");
        }

        var store = new KeyValueStore(path);
        store.SetInt("Coins", 5);
        if (fault == "temporary blocked")
        {
            // This good save comes first so that there is an old file to protect. A directory then
            // takes the temporary file's name, so that file cannot be created.
            Assert.True(store.Save());
            Directory.CreateDirectory(path + ".tmp");
        }

        // Null stands for no file, which is the state when the folder is a plain file; the
        // comparison below then checks that none has appeared.
        var before = File.Exists(path) ? File.ReadAllText(path) : null;
        store.SetInt("Coins", 6);
        Assert.False(store.Save());
        Assert.True(store.LastSaveFailed);
        Assert.Equal(before, File.Exists(path) ? File.ReadAllText(path) : null);
        if (before != null)
        {
            // Coins is 6 in the store's memory, but the file still holds the 5 from before the
            // refused save.
            Assert.Equal(5, new KeyValueStore(path).GetInt("Coins"));
        }
    }

    /// <summary>
    /// The disk fills while the previous copy is being written (the copy's temporary name leads to a
    /// device that is always full): the save is refused, both files stay as they were and no
    /// temporary file is left behind.
    /// </summary>
    [Fact]
    public void A_disk_that_fills_while_the_backup_is_copied_leaves_no_temporary_file()
    {
        var store = new KeyValueStore(SettingsPath);
        store.SetInt("Coins", 5);
        Assert.True(store.Save());
        store.SetInt("Coins", 6);
        // After two saves the settings file holds 6 and the backup 5, so the two can be told apart
        // after the failed third save.
        Assert.True(store.Save());
        var backup = AtomicFile.BackupPath(SettingsPath);
        // Writing through this link fails for lack of space. The device exists on Linux, so the
        // test depends on that platform.
        File.CreateSymbolicLink(backup + ".tmp", "/dev/full");

        store.SetInt("Coins", 7);
        Assert.False(store.Save());

        // The whole folder is listed, so a leftover link or temporary file of either name would
        // show up. Sorting is needed because the listing comes in no fixed order.
        Assert.Equal(["settings.json", "settings.json.bak"], Directory.GetFileSystemEntries(mFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(6, new KeyValueStore(SettingsPath).GetInt("Coins"));
        Assert.Equal(5, new KeyValueStore(backup).GetInt("Coins"));
    }

    /// <summary>
    /// A settings file far larger than any the game writes (sparse, so nothing is really written) is
    /// set aside unread, whole, and the previous copy is loaded instead.
    /// </summary>
    [Fact]
    public void A_settings_file_of_a_gibibyte_is_set_aside_unread_and_the_previous_copy_loaded()
    {
        // That is 1,073,741,829 bytes, an odd length that is easily recognised again on the file
        // set aside.
        const long huge = (1L << 30) + 5;
        var store = new KeyValueStore(SettingsPath);
        store.SetInt("Coins", 100);
        store.Save();
        store.SetInt("Coins", 250);
        store.Save();
        // Truncate empties the existing file, and SetLength then stretches it without any content
        // being written.
        using (var file = new FileStream(SettingsPath, FileMode.Truncate))
        {
            file.SetLength(huge);
        }

        // The counter covers this thread only, so tests running beside this one do not disturb the
        // figure.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var reloaded = new KeyValueStore(SettingsPath);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(100, reloaded.GetInt("Coins"));
        Assert.Equal(huge, new FileInfo(SettingsPath + ".Unreadable.1").Length);
        // Reading the file into memory would cost about its own length; staying below the store's
        // size limit shows that its content was not taken in.
        Assert.True(allocated < KeyValueStore.MaxFileBytes, $"{allocated} bytes taken to read a file that was set aside");
    }

    /// <summary>What a kill can leave at each step of a save: the loaded values are always whole.</summary>
    [Theory]
    [InlineData("killed while writing the temporary file", 2)]
    [InlineData("killed while copying the backup", 2)]
    [InlineData("killed after the backup, before the replace", 2)]
    [InlineData("the file lost, the backup remains", 1)]
    public void A_save_killed_at_any_step_leaves_a_whole_file_to_load(string state, int expected)
    {
        var store = new KeyValueStore(SettingsPath);
        store.SetInt("Round", 1);
        store.Save();
        // From here the settings file says 2 and the backup says 1, so the loaded number tells
        // which of them was used.
        store.SetInt("Round", 2);
        store.Save();
        var backup = AtomicFile.BackupPath(SettingsPath);
        switch (state)
        {
            case "killed while writing the temporary file":
                File.WriteAllText(SettingsPath + ".tmp", "{\"Round\": 3");
                break;
            case "killed while copying the backup":
                File.WriteAllText(backup + ".tmp", "{\"Rou");
                break;
            case "killed after the backup, before the replace":
                // Both files now say 2. The temporary file beside them is complete and says 3, but
                // it never took the place of the settings file, so 2 is still expected.
                File.Copy(SettingsPath, backup, overwrite: true);
                File.WriteAllText(SettingsPath + ".tmp", "{\"Round\": 3}");
                break;
            case "the file lost, the backup remains":
                File.Delete(SettingsPath);
                break;
        }

        var reloaded = new KeyValueStore(SettingsPath);
        Assert.Equal(expected, reloaded.GetInt("Round"));

        // The next save goes through despite the leftovers.
        reloaded.SetInt("Round", 4);
        // Leftover temporary files must not block this save, and it must also work when the
        // settings file is gone.
        Assert.True(reloaded.Save());
        Assert.Equal(4, new KeyValueStore(SettingsPath).GetInt("Round"));
    }

    [Fact]
    public void Quitting_and_losing_focus_run_the_handlers_then_write_what_changed()
    {
        using var f = new FrameworkFixture();
        var settings = f.Framework.Setting;
        var preferences = f.Framework.Preferences;
        var heard = new List<string>();
        Log.EchoErrorsToStdErr = false;

        // A broken hook is logged; the later hooks and the save still run.
        settings.OnApplicationFocusEvent += _ => throw new InvalidOperationException("broken focus hook");
        settings.OnApplicationQuitEvent += () => throw new InvalidOperationException("broken quit hook");
        // The working handlers are added after the broken ones. A plain event call stops at the
        // first exception, so they are heard only if each handler is guarded by itself.
        settings.OnApplicationFocusEvent += focus =>
        {
            heard.Add($"focus {focus}");
            // The value is set inside the handler, so it reaches the file only if saving comes
            // after the handlers.
            settings.SetString("Archive", "saved on focus");
        };
        settings.OnApplicationQuitEvent += () =>
        {
            heard.Add("quit");
            settings.SetString("Archive", "saved on quit");
        };

        preferences.SetInt("LastAdSecond", 42);
        f.Stage.SetFocus(false);
        Assert.Equal("saved on focus", new KeyValueStore(settings.FilePath).GetString("Archive"));
        // Preferences are saved on the same occasion, although no handler touched them.
        Assert.Equal(42, new KeyValueStore(preferences.FilePath).GetInt("LastAdSecond"));

        // Gaining focus runs the handlers too, which puts "focus True" in the list below.
        // Preferences then change once more so that quitting has something new to write.
        f.Stage.SetFocus(true);
        preferences.SetInt("LastAdSecond", 43);
        f.Stage.Quit();
        Assert.Equal(["focus False", "focus True", "quit"], heard);
        Assert.Equal("saved on quit", new KeyValueStore(settings.FilePath).GetString("Archive"));
        Assert.Equal(43, new KeyValueStore(preferences.FilePath).GetInt("LastAdSecond"));
        Assert.NotEqual(settings.FilePath, preferences.FilePath);
        Log.EchoErrorsToStdErr = true;
    }

    [Fact]
    public void Settings_are_written_only_when_saved_or_on_the_hooks()
    {
        using var f = new FrameworkFixture();
        var settings = f.Framework.Setting;
        settings.SetInt("Setting.SoundVolume", 1);
        f.Step(5);
        // Five frames have passed with a changed value and there is still no file, so frames alone
        // do not cause a save.
        Assert.False(File.Exists(settings.FilePath));
        Assert.True(settings.Save());
        Assert.Equal(1, new KeyValueStore(settings.FilePath).GetInt("Setting.SoundVolume"));
    }
}
