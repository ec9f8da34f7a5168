/*
 * Exercises SaveFiles against a real temporary folder and against its in-memory mode. The disk
 * tests build a StorageFolder, which starts a fresh engine, and then call Prefs.Open on a file in
 * that folder; this must come before the first save call, because without opened prefs the saves
 * stay in memory. Assertions then look at three things together: the returned result, the file
 * names left in the folder and the warnings captured meanwhile. The tests of names need no folder,
 * so they create just a HeadlessHost and run in memory.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Storage;

public class SaveFilesTests
{
    private sealed class Progress
    {
        /// <summary>
        /// Items is a field and Note a property, so a round trip covers both kinds of member.
        /// </summary>
        public int[] Items = [];
        public string Note { get; set; } = "";
    }

    [Fact]
    public void A_written_value_is_read_back_after_a_restart_beside_the_prefs()
    {
        using var folder = new StorageFolder();
        Prefs.Open(folder.PrefsFile);

        Assert.True(SaveFiles.Write("slot_1", new Progress { Items = [3, 1, 2], Note = "mới" }));
        // Resetting the engine drops what it holds in memory, so the read below has to come from
        // the disk.
        folder.Restart();

        Assert.True(SaveFiles.TryRead<Progress>("slot_1", out var read));
        Assert.Equal([3, 1, 2], read.Items);
        Assert.Equal("mới", read.Note);
        // A single name also shows that the write left no temporary file behind and that opening
        // the prefs created none.
        Assert.Equal(["slot_1.json"], folder.FileNames());
    }

    [Fact]
    public void A_missing_or_deleted_file_reads_as_nothing_without_a_warning()
    {
        using var folder = new StorageFolder();
        Prefs.Open(folder.PrefsFile);
        Assert.False(SaveFiles.TryRead("absent", out Progress? _));

        SaveFiles.Write("gone", 5);
        Assert.True(SaveFiles.Delete("gone"));
        // The second call finds nothing to remove and still returns true: the result means the
        // file is absent, not that this call removed it.
        Assert.True(SaveFiles.Delete("gone"));

        Assert.False(SaveFiles.TryRead("gone", out int _));
        Assert.Empty(folder.Warnings);
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void A_corrupt_file_is_reported_once_kept_aside_and_the_next_write_works()
    {
        using var folder = new StorageFolder();
        Prefs.Open(folder.PrefsFile);
        // The JSON stops in the middle of the array, as after an interrupted write.
        File.WriteAllText(Path.Combine(folder.Path, "slot.json"), "{\"Items\": [1, ");

        Assert.False(SaveFiles.TryRead("slot", out Progress? _));
        // The first read has already renamed the file, so this one sees a missing file and adds no
        // second warning.
        Assert.False(SaveFiles.TryRead("slot", out Progress? _));

        Assert.Contains("slot.json", Assert.Single(folder.Warnings));
        Assert.Matches(@"^slot\.json\.corrupt-\d{8}T\d{6}Z$", Assert.Single(folder.FileNames()));
        Assert.True(SaveFiles.Write("slot", new Progress { Items = [7] }));
        Assert.True(SaveFiles.TryRead<Progress>("slot", out var read));
        Assert.Equal([7], read.Items);
        // The new slot.json stands next to the corrupt copy, which the write must not replace.
        Assert.Equal(2, folder.FileNames().Length);
    }

    [Fact]
    public void No_flipped_bit_in_a_save_escapes_the_reader()
    {
        using var folder = new StorageFolder();
        Prefs.Open(folder.PrefsFile);
        SaveFiles.Write("slot", new Progress { Items = [3, 1, 2], Note = "mới \ud83d\ude80" });
        string path = Path.Combine(folder.Path, "slot.json");
        byte[] good = File.ReadAllBytes(path);
        foreach (var (bit, flipped) in BitFlips.Of(good))
        {
            // An earlier flip may have left a set-aside copy, so the folder is emptied to judge
            // each flip alone.
            foreach (string name in folder.FileNames()) File.Delete(Path.Combine(folder.Path, name));
            File.WriteAllBytes(path, flipped);
            int before = folder.Warnings.Count;

            bool read = SaveFiles.TryRead("slot", out Progress? _);

            // Either outcome is accepted, since a flip can leave valid JSON: the digit 3 with its
            // lowest bit flipped is 2. What must hold is that nothing is thrown and that the signs
            // agree: success means no warning and the file still in place, failure means one
            // warning and the file moved away.
            Assert.Equal(read ? 0 : 1, folder.Warnings.Count - before);
            Assert.Equal(read ? ["slot.json"] : [], folder.FileNames().Where(n => n == "slot.json"));
        }
    }

    [Fact]
    public void With_memory_only_prefs_save_files_stay_in_memory_and_reset_with_the_engine()
    {
        using var folder = new StorageFolder();
        // Only the folder is set and Prefs.Open is not called, so a save that did reach the disk
        // would show up here.
        DataPaths.Override(folder.Path);

        Assert.True(SaveFiles.Write("slot", 12));
        Assert.True(SaveFiles.TryRead("slot", out int read));
        Assert.Equal(12, read);
        Assert.Empty(folder.FileNames());

        new HeadlessHost();
        Assert.False(SaveFiles.TryRead("slot", out int _));
    }

    /// <summary>
    /// The cases cover empty and hidden names, parent steps, both separators, a drive prefix, a
    /// space, a null character, a non-ASCII letter and the reserved name in either case. Write,
    /// TryRead and Delete must all refuse them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../prefs")]
    [InlineData("a..b")]
    [InlineData(".hidden")]
    [InlineData("dir/slot")]
    [InlineData("dir\\slot")]
    [InlineData("/etc/passwd")]
    [InlineData("C:slot")]
    [InlineData("slot name")]
    [InlineData("slot\0")]
    [InlineData("sl\u00f4t")]
    [InlineData("prefs")]
    [InlineData("PREFS")]
    public void Unsafe_names_are_rejected(string name)
    {
        new HeadlessHost();
        Assert.Throws<ArgumentException>(() => SaveFiles.Write(name, 1));
        Assert.Throws<ArgumentException>(() => SaveFiles.TryRead(name, out int _));
        Assert.Throws<ArgumentException>(() => SaveFiles.Delete(name));
    }

    /// <summary>
    /// A single inner dot is fine although two in a row are not, and "prefs" is reserved only as
    /// the whole name.
    /// </summary>
    [Theory]
    [InlineData("slot1")]
    [InlineData("Trap_2.backup")]
    [InlineData("a-b")]
    [InlineData("prefs.old")]
    public void Plain_names_are_accepted(string name)
    {
        new HeadlessHost();
        Assert.True(SaveFiles.Write(name, 1));
    }

    [Fact]
    public void Names_longer_than_the_limit_are_rejected()
    {
        new HeadlessHost();
        // A name of exactly the maximum length must not throw, which fixes the limit as inclusive.
        SaveFiles.Write(new string('a', SaveFiles.MaxNameLength), 1);
        Assert.Throws<ArgumentException>(() => SaveFiles.Write(new string('a', SaveFiles.MaxNameLength + 1), 1));
    }
}
