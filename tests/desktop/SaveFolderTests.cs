using Marrowick.Desktop;

namespace Marrowick.Tests;

public sealed class SaveFolderTests
{
    [Fact]
    public void A_copy_whose_folder_was_deleted_locks_the_new_one_before_it_writes_there()
    {
        using var parent = new TemporaryFolder();
        string path = Directory.CreateDirectory(Path.Combine(parent.Path, "saves")).FullName;
        using var first = new SaveFolder(path);
        Directory.Delete(path, recursive: true);

        Assert.True(first.Files.Claim());
        first.Files.WriteAll("SaveFile1.data", [1]);

        Assert.Throws<CannotStartException>(() => new SaveFolder(path));
        Assert.True(first.Files.Claim());
    }

    [Fact]
    public void A_copy_that_finds_its_folder_taken_by_another_holds_nothing()
    {
        using var parent = new TemporaryFolder();
        string path = Directory.CreateDirectory(Path.Combine(parent.Path, "saves")).FullName;
        using var first = new SaveFolder(path);
        Directory.Delete(path, recursive: true);
        Directory.CreateDirectory(path);
        using var second = new SaveFolder(path);

        Assert.False(first.Files.Claim());
        Assert.True(second.Files.Claim());
    }
}
