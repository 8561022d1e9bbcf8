/*
 * Checks that the progress store keeps its keys over a restart, survives damaged or odd files at
 * its paths, and never lets a bad file replace the good backup. The tests share one pattern: two
 * saves with different values leave the older one in the .bak file, then the main file is spoiled
 * and the store opened again. What counts is the value read back, the files left in the folder and
 * the log lines. Opening does the recovery and SaveIfChanged does the writing, so the order of
 * these calls matters in each test.
 */
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Tests.Store;

public class ProgressStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tumbleride-store-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A fixed clock gives kept-aside files a known suffix, and also makes two of them fall in the
    /// same second when a test needs that.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 29, 10, 30, 0);

    /// <summary>
    /// Throws if the folder does not exist, so a test must have opened a store or made the folder
    /// itself by the time it ends.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private ProgressStore Open(Log? log = null) => new(dir, log ?? new Log(), () => Stamp);
    private string StoreFile => Path.Combine(dir, ProgressStore.FileName);

    [Fact]
    public void Values_survive_a_restart_and_missing_keys_read_as_defaults()
    {
        var s = Open();
        s.SetInt("nextlvl", 3);
        s.SetString("gdpr", "true");
        s.SetInt("level2", 1);
        // Set and deleted before the save, so the key must leave no trace in the file.
        s.DeleteKey("level2");
        s.SaveIfChanged();

        var again = Open();
        Assert.Equal(3, again.GetInt("nextlvl", 1));
        Assert.Equal("true", again.GetString("gdpr"));
        Assert.False(again.HasKey("level2"));
        // A missing key gives the caller's fallback, here 1, or 0 when none is passed. The stored
        // "nextlvl" must not match the longer name.
        Assert.Equal(1, again.GetInt("nextlvl2", 1));
        Assert.Equal(0, again.GetInt("level9"));
        // A save goes through a temporary file that is renamed into place, so none may be left
        // over.
        Assert.False(File.Exists(StoreFile + ".tmp"));
    }

    /// <summary>
    /// Each text must be refused whole, even where "nextlvl" itself is readable: a result of 4
    /// would mean a partial load. Version 1, "ints" and "strings" are all required, and unknown
    /// sections or repeated keys are refused. 99999999999 is past the int maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "truncated", """{ "version": 1, "ints": { "nextlvl": 4""" },
        { "garbage", "\u0001\u0002 not json at all" },
        { "wrong types", """{ "ints": { "nextlvl": "four" } }""" },
        { "empty", "" },
        { "repeated key", """{ "version": 1, "ints": { "nextlvl": 4, "nextlvl": 5 } }""" },
        { "number too big", """{ "version": 1, "ints": { "nextlvl": 99999999999 } }""" },
        { "store-ints-is-an-array", """{ "version": 1, "ints": [1, 2] }""" },
        { "store-ints-is-a-string", """{ "version": 1, "ints": "x" }""" },
        { "store-strings-holds-a-number", """{ "version": 1, "ints": { "nextlvl": 4 }, "strings": { "gdpr": 1 } }""" },
        { "store-root-is-an-array", """[{ "version": 1, "ints": { "nextlvl": 4 } }]""" },
        { "store-unknown-section", """{ "version": 1, "ints": { "nextlvl": 4 }, "floats": {} }""" },
        { "store-version-2", """{ "version": 2, "ints": { "nextlvl": 4 } }""" },
        { "store-is-an-empty-object", "{}" },
        { "store-is-only-a-version", """{ "version": 1 }""" },
        { "store-without-a-version", """{ "ints": {}, "strings": {} }""" },
        { "store-without-strings", """{ "version": 1, "ints": { "nextlvl": 4 } }""" },
        { "store-without-ints", """{ "version": 1, "strings": { "gdpr": "true" } }""" },
    };

    [Fact]
    public void A_saved_store_with_nothing_in_it_loads_cleanly()
    {
        var s = Open();
        s.SetInt("nextlvl", 2);
        s.SaveIfChanged();
        // Removing the last key makes the store write a file with no values, which must still load
        // as clean, unlike the "{}" that the damage cases refuse.
        s.DeleteKey("nextlvl");
        s.SaveIfChanged();

        var log = new Log();
        var again = Open(log);
        Assert.Empty(again.Keys);
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_aside_and_the_last_good_copy_is_used(string _, string damaged)
    {
        var s = Open();
        s.SetInt("nextlvl", 2);
        s.SaveIfChanged();
        s.SetInt("nextlvl", 3);
        s.SaveIfChanged(); // the copy holding 2 is now the backup
        File.WriteAllText(StoreFile, damaged);

        var log = new Log();
        var recovered = Open(log);

        // Neither 3, which was lost with the main file, nor the fallback 1: the value has to come
        // from the backup.
        Assert.Equal(2, recovered.GetInt("nextlvl", 1));
        var aside = StoreFile + ".corrupt-20261229-103000";
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.Contains("kept it as") && l.Contains(aside));
        Assert.Contains("progress store: started from the last good copy", log.Lines);
    }

    [Theory]
    [InlineData("""{ "version": 1, "ints": [1, 2] }""")]
    [InlineData("\u0001 not json")]
    [InlineData("{}")]
    [InlineData("""{ "version": 1 }""")]
    [InlineData("""{ "ints": {}, "strings": {} }""")]
    public void The_backup_is_replaced_only_by_a_file_that_loaded_cleanly(string damaged)
    {
        var s = Open();
        s.SetInt("nextlvl", 2);
        s.SaveIfChanged();
        s.SetInt("nextlvl", 3);
        s.SaveIfChanged();
        // Holds 2, the value of the first save. The text is kept so that later checks can prove
        // the backup was not rewritten with anything else.
        var good = File.ReadAllText(StoreFile + ".bak");
        File.WriteAllText(StoreFile, damaged);

        var recovered = Open();
        // Nothing was set after the recovery, yet the main file must be readable again after this
        // call.
        recovered.SaveIfChanged();
        // A run that changes nothing leaves the backup's progress in both files.
        Assert.Equal(2, Open().GetInt("nextlvl", 1));
        Assert.Equal(good, File.ReadAllText(StoreFile + ".bak"));
        // The first changed save after a recovery must leave the backup as it was. Only the next
        // one, with 6, moves the file holding 5 into it.
        recovered.SetInt("nextlvl", 5);
        recovered.SaveIfChanged();
        Assert.Equal(good, File.ReadAllText(StoreFile + ".bak"));
        recovered.SetInt("nextlvl", 6);
        recovered.SaveIfChanged();
        // The file it wrote itself is clean: from now on it moves into the backup as before.
        Assert.Equal(6, Open().GetInt("nextlvl"));
        Assert.Contains("\"nextlvl\": 5", File.ReadAllText(StoreFile + ".bak"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_is_kept_aside_too_and_never_replaces_the_good_copy()
    {
        var s = Open();
        s.SetInt("nextlvl", 2);
        s.SaveIfChanged();
        s.SetInt("nextlvl", 3);
        s.SaveIfChanged();
        File.WriteAllText(StoreFile, "first damage");
        // Opening moves the first damaged file aside and the save puts a good main file back,
        // which the next line spoils again.
        Open().SaveIfChanged();
        File.WriteAllText(StoreFile, "second damage");

        var log = new Log();
        var recovered = Open(log);
        recovered.SaveIfChanged();

        Assert.Equal(2, recovered.GetInt("nextlvl", 1));
        // Both files get the same time stamp, so the second needs a different name to avoid
        // overwriting the first. The contents are sorted because GetFiles promises no order.
        var asides = Directory.GetFiles(dir, ProgressStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first damage", "second damage" }, asides);
        Assert.Equal(2, Open().GetInt("nextlvl", 1));
        Assert.DoesNotContain("damage", File.ReadAllText(StoreFile + ".bak"));
    }

    [Fact]
    public void A_save_that_keeps_failing_logs_once_and_goes_through_when_it_can()
    {
        var log = new Log();
        var s = Open(log);
        // A folder appearing at the store's own path after the start: no rename can replace it. (One at the
        // temporary path no longer stops a save: it is moved aside.)
        Directory.CreateDirectory(Path.Combine(StoreFile, "inside"));
        s.SetInt("nextlvl", 4);
        // Sixty failed tries must give one log line, as a game calling this each frame would
        // otherwise flood the log.
        for (var frame = 0; frame < 60; frame++) s.SaveIfChanged();
        Assert.Single(log.Lines, l => l.Contains("cannot save"));
        // File.Exists is false for a folder, so this shows that no store file has taken its place.
        Assert.False(File.Exists(StoreFile));

        Directory.Delete(StoreFile, recursive: true);
        // No value is set again here: the failed saves must have left the change pending for this
        // call to write.
        s.SaveIfChanged();
        Assert.Equal(4, Open().GetInt("nextlvl"));
    }

    /// <summary>Odd things at the store's paths, by fault; each is made by <see cref="MakeOdd"/>.</summary>
    public static TheoryData<string> OddAtTheStorePath => new()
    {
        "store-path-is-a-fifo",
        "store-path-links-to-dev-zero",
        "store-path-is-two-megabytes",
    };

    [Theory]
    [MemberData(nameof(OddAtTheStorePath))]
    public async Task An_odd_file_at_the_store_path_is_kept_aside_without_blocking_and_the_backup_used(string fault)
    {
        // mkfifo and /dev/zero need a Unix system. Elsewhere the test returns early and counts as
        // passed.
        if (!OperatingSystem.IsLinux()) return;
        var s = Open();
        s.SetInt("nextlvl", 2);
        s.SaveIfChanged();
        s.SetInt("nextlvl", 3);
        s.SaveIfChanged();
        // The path must be free first, since mkfifo and CreateSymbolicLink both fail on an
        // existing file.
        File.Delete(StoreFile);
        MakeOdd(fault, StoreFile);

        var log = new Log();
        // A FIFO once blocked here for ever: a timeout fails the test instead.
        var recovered = await Task.Run(() => Open(log)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(2, recovered.GetInt("nextlvl", 1));
        Assert.Contains(log.Lines, l => l.Contains("kept it as", StringComparison.Ordinal));
        recovered.SetInt("nextlvl", 5);
        recovered.SaveIfChanged();
        // Shows that the odd file no longer blocks the path and a normal store file stands there.
        Assert.Equal(5, Open().GetInt("nextlvl"));
    }

    /// <summary>Folders in the way of a save, by fault: each is moved aside once and every save goes through.</summary>
    [Theory]
    [InlineData("temp-path-is-a-folder", ".tmp")]
    [InlineData("backup-path-is-a-folder", ".bak")]
    [InlineData("backup-temp-path-is-a-folder", ".bak.tmp")]
    public void A_folder_in_the_way_of_a_save_is_moved_aside_and_the_save_goes_through(string fault, string suffix)
    {
        var log = new Log();
        var s = Open(log);
        s.SetInt("nextlvl", 2);
        s.SaveIfChanged();
        // The inner folder makes the obstacle non-empty, so a plain non-recursive delete could not
        // clear it.
        Directory.CreateDirectory(Path.Combine(StoreFile + suffix, "inside"));
        s.SetInt("nextlvl", 3);
        s.SaveIfChanged();
        // A second save after the obstacle: with the single log line below it shows that the
        // folder is moved once and does not come back.
        s.SetInt("nextlvl", 4);
        s.SaveIfChanged();

        Assert.True(Open().GetInt("nextlvl") == 4, $"{fault}: {string.Join(" / ", log.Lines)}");
        Assert.Single(log.Lines, l => l.Contains("was in the way of saving", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("cannot save", StringComparison.Ordinal));
        Assert.True(Directory.Exists(StoreFile + suffix + ".corrupt-20261229-103000"));
    }

    private static void MakeOdd(string fault, string at)
    {
        switch (fault)
        {
            case "store-path-is-a-fifo":
                // Waits for mkfifo to finish, so that the FIFO exists before the store opens the
                // path.
                using (var p = System.Diagnostics.Process.Start("mkfifo", [at])) p.WaitForExit();
                break;
            case "store-path-links-to-dev-zero":
                File.CreateSymbolicLink(at, "/dev/zero");
                break;
            default:
                // The padding alone is 2 << 20 = 2,097,152 characters.
                File.WriteAllText(at, "{ \"version\": 1, \"strings\": { \"pad\": \"" + new string('x', 2 << 20) + "\" } }");
                break;
        }
    }

    [Fact]
    public void An_unreadable_file_without_a_backup_starts_from_defaults_without_crashing()
    {
        Directory.CreateDirectory(StoreFile); // a folder where the file should be
        var log = new Log();
        var s = Open(log);
        Assert.Equal(1, s.GetInt("nextlvl", 1));
        Assert.Contains("progress store: started from defaults", log.Lines);
        // The folder is moved aside like a damaged file, which frees the path for the save that
        // follows.
        Assert.True(Directory.Exists(StoreFile + ".corrupt-20261229-103000"));
        s.SetInt("nextlvl", 5);
        s.SaveIfChanged();
        Assert.Equal(5, Open().GetInt("nextlvl"));
    }
}
