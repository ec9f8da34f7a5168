/*
 * Exercises the static Prefs store against a real file in a temporary StorageFolder. The usual
 * path is Open, some Set calls, Save, then the folder's Restart, after which values can come only
 * from disk. Damaged files must never stop Open: the file is set aside under another name, at most
 * one warning is given, and whatever remains readable is kept or defaults apply. Prefs is shared
 * by the process, so each test opens its own file or makes a new HeadlessHost first.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Storage;

public class PrefsTests
{
    [Fact]
    public void Saved_values_survive_a_restart_with_their_types()
    {
        using var folder = new StorageFolder();
        Prefs.Open(folder.PrefsFile);
        Prefs.SetInt("Slow Motion Life Time", 42);
        Prefs.SetFloat("Sensibility", 0.3f);
        Prefs.SetString("Log Out Timeline", "01/01/2025 01:00:00 AM");
        // Key and value both hold letters outside ASCII, so the text must survive encoding on both
        // sides of the entry.
        Prefs.SetString("Tốc độ", "chậm");
        Assert.True(Prefs.Save());

        folder.Restart();

        Assert.Equal(42, Prefs.GetInt("Slow Motion Life Time"));
        Assert.Equal(0.3f, Prefs.GetFloat("Sensibility"));
        Assert.Equal("01/01/2025 01:00:00 AM", Prefs.GetString("Log Out Timeline"));
        Assert.Equal("chậm", Prefs.GetString("Tốc độ"));
        Assert.Empty(folder.Warnings);
    }

    [Fact]
    public void A_change_without_Save_is_lost_on_restart()
    {
        using var folder = new StorageFolder();
        Prefs.Open(folder.PrefsFile);
        Prefs.SetInt("Gold", 5);
        Prefs.Save();
        // Changes made after Save live only in memory: the restart brings back 5 and not 9, and
        // Diamond was never written.
        Prefs.SetInt("Gold", 9);
        Prefs.SetInt("Diamond", 1);

        folder.Restart();

        Assert.Equal(5, Prefs.GetInt("Gold"));
        Assert.False(Prefs.HasKey("Diamond"));
    }

    [Fact]
    public void The_engine_reset_leaves_a_fresh_memory_only_store()
    {
        using var folder = new StorageFolder();
        Prefs.Open(folder.PrefsFile);
        Prefs.SetInt("Level", 3);

        // The reset drops the store without saving it, so the level set above reaches neither the
        // disk nor the new store.
        new HeadlessHost();

        Assert.Null(Prefs.FilePath);
        Assert.False(Prefs.HasKey("Level"));
        Prefs.SetInt("Level", 4);
        // Without a file path Save returns false, but the values can still be used in memory.
        Assert.False(Prefs.Save());
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void A_key_read_as_another_type_gives_the_default()
    {
        new HeadlessHost();
        Prefs.SetInt("count", 7);
        Prefs.SetFloat("ratio", 2.5f);
        Prefs.SetString("name", "x");

        // Numbers are not converted between types: the stored int 7 is not read as 7f, nor is the
        // float 2.5 cut down to an int.
        Assert.Equal(-1f, Prefs.GetFloat("count", -1f));
        Assert.Equal("none", Prefs.GetString("count", "none"));
        Assert.Equal(-1, Prefs.GetInt("ratio", -1));
        Assert.Equal(-1, Prefs.GetInt("name", -1));
        Assert.Equal(7, Prefs.GetInt("count", -1));

        // A key holds one value of one type, so setting a float replaces the int and GetInt falls
        // back to its default, 0.
        Prefs.SetFloat("count", 1.5f);
        Assert.Equal(0, Prefs.GetInt("count"));
        Assert.Equal(1.5f, Prefs.GetFloat("count"));
    }

    [Fact]
    public void Missing_keys_give_their_defaults_and_deleted_keys_are_gone_after_a_restart()
    {
        using var folder = new StorageFolder();
        Prefs.Open(folder.PrefsFile);
        Assert.Equal(60, Prefs.GetInt("Slow Motion Life Time", 60));
        // The default given in the read above was not stored, so a read without one gives 0.
        Assert.Equal(0, Prefs.GetInt("Slow Motion Life Time"));
        Assert.Equal("", Prefs.GetString("Log Out Timeline"));
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.Save();

        Prefs.DeleteKey("a");
        // A deletion needs a Save as much as a new value does, or the key would return after the
        // restart.
        Prefs.Save();
        folder.Restart();
        Assert.False(Prefs.HasKey("a"));
        Assert.True(Prefs.HasKey("b"));

        Prefs.DeleteAll();
        Prefs.Save();
        folder.Restart();
        Assert.False(Prefs.HasKey("b"));
    }

    [Fact]
    public void Floats_JSON_cannot_hold_round_trip()
    {
        using var folder = new StorageFolder();
        Prefs.Open(folder.PrefsFile);
        // JSON has no number for NaN or the infinities, so they need some other written form that
        // reads back as a float.
        Prefs.SetFloat("nan", float.NaN);
        Prefs.SetFloat("up", float.PositiveInfinity);
        Prefs.SetFloat("down", float.NegativeInfinity);
        Assert.True(Prefs.Save());

        folder.Restart();

        Assert.True(float.IsNaN(Prefs.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, Prefs.GetFloat("up"));
        Assert.Equal(float.NegativeInfinity, Prefs.GetFloat("down"));
    }

    [Fact]
    public void A_hand_written_file_in_the_documented_form_loads()
    {
        using var folder = new StorageFolder();
        // Written with a byte order mark, as some text editors do, so the reader must accept one
        // before the first brace.
        File.WriteAllText(folder.PrefsFile, """
            {
              "Slow Motion Life Time": { "i": 60 },
              "Sensibility": { "f": 30.0 },
              "Log Out Timeline": { "s": "01/01/2025 01:00:00 AM" }
            }
            """, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Prefs.Open(folder.PrefsFile);

        Assert.Equal(60, Prefs.GetInt("Slow Motion Life Time"));
        Assert.Equal(30f, Prefs.GetFloat("Sensibility"));
        Assert.Equal("01/01/2025 01:00:00 AM", Prefs.GetString("Log Out Timeline"));
        Assert.Empty(folder.Warnings);
    }

    /// <summary>
    /// The rows fail in different ways: text that is not JSON, a root that is not an object, a bare
    /// number, a fraction or an oversized number as an int, a float beyond its range, an unknown
    /// tag, two tags at once, a number tagged as a string, and a file cut off midway. In the last
    /// row Gold is complete before the cut, yet it is not kept either.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Gold\": 3}")]
    [InlineData("{\"Gold\": {\"i\": 1.5}}")]
    [InlineData("{\"Gold\": {\"i\": 99999999999}}")]
    [InlineData("{\"Gold\": {\"f\": 1e50}}")]
    [InlineData("{\"Gold\": {\"x\": 1}}")]
    [InlineData("{\"Gold\": {\"i\": 1, \"f\": 2}}")]
    [InlineData("{\"Gold\": {\"s\": 5}}")]
    [InlineData("{\"Gold\": {\"i\": 1}, \"Level\": ")]
    public void A_corrupt_file_gives_one_warning_and_defaults_is_kept_aside_and_the_next_save_works(string content)
    {
        using var folder = new StorageFolder();
        File.WriteAllText(folder.PrefsFile, content);

        Prefs.Open(folder.PrefsFile);

        string warning = Assert.Single(folder.Warnings);
        Assert.Contains(folder.PrefsFile, warning);
        Assert.False(Prefs.HasKey("Gold"));
        // A single name means the bad file was moved and not copied, leaving its old path free for
        // the next save.
        string aside = Assert.Single(folder.FileNames());
        Assert.Matches(@"^prefs\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder.Path, aside)));

        Prefs.SetInt("Gold", 4);
        Assert.True(Prefs.Save());
        folder.Restart();
        Assert.Equal(4, Prefs.GetInt("Gold"));
        // The list still holds the first warning, so a count of one shows that the restart added
        // none.
        Assert.Single(folder.Warnings);
    }

    /// <summary>
    /// None of these is valid text: 0xFF does not occur in UTF-8, 0xC3 lacks the byte that must
    /// follow it, and the last two rows are a lone surrogate, once as raw bytes and once as a JSON
    /// escape.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC3 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    [InlineData(new byte[] { (byte)'\\', (byte)'u', (byte)'d', (byte)'8', (byte)'0', (byte)'0' })]
    public void Broken_text_in_a_key_or_a_value_drops_that_entry_only_with_one_warning(byte[] broken)
    {
        using var folder = new StorageFolder();
        // The broken bytes go into Gold's value and into a key starting with K. Level comes first
        // and stays intact, so it must be the one entry that loads.
        byte[] file = [.. "{\"Level\": {\"i\": 3}, \"Gold\": {\"s\": \""u8, .. broken, .. "\"}, \"K"u8, .. broken, .. "\": {\"i\": 1}}"u8];
        File.WriteAllBytes(folder.PrefsFile, file);

        Prefs.Open(folder.PrefsFile);

        // Two entries are dropped, but they share one warning.
        Assert.Contains(folder.PrefsFile, Assert.Single(folder.Warnings));
        Assert.Equal(3, Prefs.GetInt("Level"));
        Assert.False(Prefs.HasKey("Gold"));
        string aside = Assert.Single(folder.FileNames());
        Assert.Equal(file, File.ReadAllBytes(Path.Combine(folder.Path, aside)));
        // What could be read is written again by the next save, beside the file set aside.
        Assert.True(Prefs.Save());
        folder.Restart();
        Assert.Equal(3, Prefs.GetInt("Level"));
        Assert.Single(folder.Warnings);
    }

    [Fact]
    public void No_flipped_bit_in_a_real_file_stops_the_store_from_opening()
    {
        using var folder = new StorageFolder();
        byte[] good = PrefsFormat.Write(new Dictionary<string, object>
        {
            ["Slow Motion Life Time"] = 60,
            ["Sensibility"] = 0.3f,
            ["Log Out Timeline"] = "01/01/2025 01:00:00 AM",
            ["Tốc độ"] = "chậm",
        });
        foreach (var (bit, flipped) in BitFlips.Of(good))
        {
            // Clears what the previous flip left, so the names read below belong to this round
            // alone.
            foreach (string name in folder.FileNames()) File.Delete(Path.Combine(folder.Path, name));
            File.WriteAllBytes(folder.PrefsFile, flipped);
            // Warnings pile up over the rounds, so each round counts only its own.
            int before = folder.Warnings.Count;

            Prefs.Open(folder.PrefsFile);

            int warned = folder.Warnings.Count - before;
            Assert.True(warned <= 1, $"bit {bit}: {warned} warnings");
            // A flip the reader took as sound leaves the file; one it refused sets it aside untouched.
            string[] names = folder.FileNames();
            // Without a warning the file must still be in place, even if the flip changed a value,
            // since a changed digit can be perfectly sound JSON.
            if (warned == 0) Assert.Equal([DataPaths.PrefsFileName], names);
            else Assert.Equal(flipped, File.ReadAllBytes(Path.Combine(folder.Path, Assert.Single(names))));
        }
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        using var folder = new StorageFolder();
        File.WriteAllText(folder.PrefsFile, "first");
        Prefs.Open(folder.PrefsFile);
        File.WriteAllText(folder.PrefsFile, "second");
        // The stamp in the name counts whole seconds, so both files may ask for the same name; the
        // second must then take another.
        Prefs.Open(folder.PrefsFile);

        // Sorted by content, so the names chosen do not matter.
        var kept = folder.FileNames().Select(name => File.ReadAllText(Path.Combine(folder.Path, name))).Order();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void An_atomic_save_leaves_only_the_file_itself()
    {
        using var folder = new StorageFolder();
        Prefs.Open(folder.PrefsFile);
        // The first save creates the file and the later ones replace it; neither case may leave a
        // temporary file behind.
        for (int i = 0; i < 3; i++)
        {
            Prefs.SetInt("Day Play", i);
            Assert.True(Prefs.Save());
        }

        Assert.Equal([DataPaths.PrefsFileName], folder.FileNames());
        Assert.Contains("\"Day Play\": {", File.ReadAllText(folder.PrefsFile));
    }

    [Fact]
    public void Saving_into_a_folder_that_cannot_exist_warns_once_and_keeps_the_values()
    {
        using var folder = new StorageFolder();
        string blocker = Path.Combine(folder.Path, "blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");
        // The parent of this path is a file, so the folder can be neither found nor created.
        Prefs.Open(Path.Combine(blocker, DataPaths.PrefsFileName));

        Prefs.SetInt("Gold", 1);
        Assert.False(Prefs.Save());
        Prefs.SetInt("Gold", 2);
        Assert.False(Prefs.Save());

        // One warning covers the opening and both failed saves, so a game that saves often does
        // not flood its log.
        string warning = Assert.Single(folder.Warnings);
        Assert.Contains(blocker, warning);
        // A failed save does not undo the change in memory.
        Assert.Equal(2, Prefs.GetInt("Gold"));
    }
}
