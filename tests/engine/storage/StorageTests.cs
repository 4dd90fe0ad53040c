/*
 * Checks what survives on disk when files and preferences are written, blocked, renamed or found
 * damaged. The tests work on real files in a temporary folder, mostly through one FileStore, and
 * read the result back through the store or a second Preferences, so that nothing held in memory
 * can pass for saved data. Many cases turn on two neighbours of a file: the temporary that a write
 * goes through and the previous version that it leaves behind. BlockWrites makes a write fail by
 * occupying the temporary's place.
 */
using System.Text;
using Marrowick.Desktop;
using Marrowick.Engine;

namespace Marrowick.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly FileStore files;

    /// <summary>
    /// The folder does not exist at first, so a test's first write also shows that the store
    /// creates it.
    /// </summary>
    public StorageTests() => files = new FileStore(Path.Combine(folder.Path, "not-yet-made"));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WritingKeepsThePreviousFileAndNothingElse()
    {
        files.WriteAll("save", [1]);
        files.WriteAll("save", [2]);
        // A full path must lead to the same file as the bare name; otherwise [3] would not be read
        // back as "save" below.
        files.WriteAll(files.PathOf("save"), [3]);

        Assert.Equal([3], files.ReadAll("save"));
        Assert.Equal([2], files.ReadAll(FileStore.PreviousName("save")));
        // The two are the file and its previous version: [1] is gone after the third write, and no
        // temporary is left.
        Assert.Equal(2, Directory.GetFiles(files.Folder).Length);
    }

    [Fact]
    public void AFailedWriteLeavesTheOldFile()
    {
        files.WriteAll("save", [1]);
        BlockWrites("save");

        Assert.True(FileStore.IsAccessFailure(Record.Exception(() => files.WriteAll("save", [2]))));
        Assert.Equal([1], files.ReadAll("save"));
    }

    [Theory]
    [InlineData("SaveFile1.data.tmp")]
    [InlineData("Preferences.json.tmp")]
    [InlineData("ComeForward.request")]
    public void ALinkInThePlaceOfAWrittenFileIsReplacedNotFollowed(string name)
    {
        files.WriteAll("SaveFile1.data", [1]);
        // The link leads to the save, so a write that followed it would put its bytes into
        // SaveFile1.data.
        File.CreateSymbolicLink(files.PathOf(name), files.PathOf("SaveFile1.data"));

        switch (name)
        {
            case "ComeForward.request":
                new FileBell(files.Folder).Ring();
                break;
            case "Preferences.json.tmp":
                var preferences = new Preferences(files);
                preferences.SetInt("count", 1);
                Assert.True(preferences.Flush());
                break;
            // Here the save itself is written, through the linked temporary, which is why this
            // case alone expects [2] below.
            default:
                files.WriteAll("SaveFile1.data", [2]);
                break;
        }

        Assert.Equal(name == "SaveFile1.data.tmp" ? [2] : [1], files.ReadAll("SaveFile1.data"));
        // LinkTarget is null both for a plain file and for a missing one, so this also holds where
        // the temporary has been moved away.
        Assert.Null(new FileInfo(files.PathOf(name)).LinkTarget);
    }

    [Fact]
    public void RenamingNeverOverwrites()
    {
        files.WriteAll("a", [1]);
        files.WriteAll("b", [2]);

        // The refused rename must leave "a" in place, or the next rename would have nothing to
        // move.
        Assert.Throws<IOException>(() => files.Rename("a", "b"));
        files.Rename("a", "c");
        Assert.False(files.Exists("a"));
        Assert.Equal([1], files.ReadAll("c"));
    }

    [Theory]
    [InlineData("save.tmp")]
    [InlineData("save.previous")]
    public void AGuardedWriteTakesAwayNothingThatItWasNotLetTo(string name)
    {
        files.WriteAll("save", [1]);
        files.WriteAll("save", [2]);
        // Puts unexpected bytes where the write would have to remove something. The guard below
        // accepts only [1], the content of the previous version until now, so [9] must stop the
        // write under either name.
        File.WriteAllBytes(files.PathOf(name), [9]);

        Assert.IsType<FileChangedException>(Record.Exception(() => files.WriteAll("save", [3], bytes => bytes is [1])));
        Assert.Equal([9], files.ReadAll(name));
        Assert.Equal([2], files.ReadAll("save"));
        // Files ending in ".gone" must not be left behind by the refused write.
        Assert.DoesNotContain(Directory.GetFiles(files.Folder), path => path.EndsWith(".gone", StringComparison.Ordinal));
    }

    [Fact]
    public void PreferencesLastOnceAFlushSucceeds()
    {
        var preferences = new Preferences(files);
        preferences.SetInt("count", -1);
        preferences.SetString("date", "2024-01-14");
        var block = BlockWrites(Preferences.FileName);
        // The failed flush must keep the changes pending, because the second one has to save them
        // without their being set again.
        Assert.False(preferences.Flush());
        block.Delete();
        Assert.True(preferences.Flush());

        var read = new Preferences(files);
        Assert.Equal((-1, "2024-01-14", 7), (read.GetInt("count"), read.GetString("date"), read.GetInt("absent", 7)));
    }

    /// <summary>
    /// Empty, cut short, an array instead of an object, and an object with one value that is no
    /// string. In the last, the sound "count" is given up along with the bad entry.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"count\": \"3\"")]
    [InlineData("[\"count\"]")]
    [InlineData("{\"count\": \"3\", \"other\": {}}")]
    public void DamagedPreferencesReadAsEmpty(string text)
    {
        files.WriteAll(Preferences.FileName, Encoding.UTF8.GetBytes(text));

        Assert.False(new Preferences(files).HasKey("count"));
    }

    [Theory]
    [InlineData("{\"count\": \"3\"")]
    [InlineData("far too long")]
    public void PreferencesThatCannotBeUsedAreKeptAside(string text)
    {
        // The value alone is as long as a file may be, and the JSON around it adds 13 bytes, so
        // the file is well formed but over the limit.
        string value = new('3', Preferences.MaxFileLength);
        byte[] bytes = Encoding.UTF8.GetBytes(text == "far too long" ? $"{{\"count\": \"{value}\"}}" : text);
        files.WriteAll(Preferences.FileName, bytes);

        Assert.False(new Preferences(files).HasKey("count"));
        // Looking up a key is enough to move the unusable file aside, with its bytes unchanged.
        Assert.False(files.Exists(Preferences.FileName));
        Assert.Equal(bytes, files.ReadAll($"{Preferences.FileName}.damaged1"));
    }

    /// <summary>
    /// The file holds 1 and the temporary 2, so the expected number tells which was read: a whole
    /// temporary wins even over a sound file, and 0 means that neither could be used.
    /// </summary>
    [Theory]
    [InlineData("sound", "sound", 2)]
    [InlineData("missing", "sound", 2)]
    [InlineData("damaged", "sound", 2)]
    [InlineData("missing", "damaged", 0)]
    [InlineData("sound", "damaged", 1)]
    public void The_temporary_that_a_killed_write_of_the_preferences_left_is_read_when_whole_and_taken_away(
        string file, string temporary, int expected)
    {
        // When the file is missing, no WriteAll has created the folder for the temporary.
        Directory.CreateDirectory(files.Folder);
        if (file != "missing")
        {
            files.WriteAll(Preferences.FileName, Encoding.UTF8.GetBytes(file == "sound" ? "{\"count\": \"1\"}" : "{\"count\""));
        }

        File.WriteAllText(files.PathOf(FileStore.TemporaryName(Preferences.FileName)), temporary == "sound" ? "{\"count\": \"2\"}" : "{\"co");

        Assert.Equal(expected, new Preferences(files).GetInt("count"));
        Assert.False(files.Exists(FileStore.TemporaryName(Preferences.FileName)));
        // The temporary is gone by now, so a second reading that still gives 2 shows that its
        // content was made the file.
        Assert.Equal(expected, new Preferences(files).GetInt("count"));
        Assert.Equal(file == "damaged", files.Exists($"{Preferences.FileName}.damaged1"));
    }

    /// <summary>
    /// A directory in the temporary's place cannot be opened as a file, so the write fails until it
    /// is deleted. Creating it also creates the store's folder if that is missing.
    /// </summary>
    private DirectoryInfo BlockWrites(string name) => Directory.CreateDirectory(files.PathOf(FileStore.TemporaryName(name)));
}
