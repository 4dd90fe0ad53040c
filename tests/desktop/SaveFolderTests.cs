using Marrowick.Desktop;

namespace Marrowick.Tests;

public sealed class SaveFolderTests
{
    [Fact]
    public void A_copy_whose_folder_was_deleted_locks_the_new_one_before_it_writes_there()
    {
        using var parent = new TemporaryFolder();
        using var first = DeletedUnderItsCopy(parent, out string path);

        Assert.True(first.Files.Claim());
        first.Files.WriteAll("SaveFile1.data", [1]);

        Assert.Throws<CannotStartException>(() => new SaveFolder(path));
        Assert.True(first.Files.Claim());
    }

    [Fact]
    public void A_copy_that_finds_its_folder_taken_by_another_holds_nothing()
    {
        using var parent = new TemporaryFolder();
        using var first = DeletedUnderItsCopy(parent, out string path);
        Directory.CreateDirectory(path);
        using var second = new SaveFolder(path);

        Assert.False(first.Files.Claim());
        Assert.True(second.Files.Claim());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_played_in_and_every_save_says_that_it_failed()
    {
        using var temporary = new TemporaryFolder();

        // Not even the system's administrator can make a folder inside a file.
        string data = Path.Combine(temporary.Path, "data");
        File.WriteAllBytes(data, []);
        string? before = SDL_getenv("XDG_DATA_HOME");
        SDL_setenv_unsafe("XDG_DATA_HOME", data, 1);
        try
        {
            using var folder = new SaveFolder();

            Assert.Equal(Path.Combine(data, "MarrowickGames", "MarrowickMarket"), folder.Files.Folder);
            Exception? fault = null;
            folder.Files.Writer.Write("SaveFile1.data", [1], error => fault = error);
            folder.Files.Writer.Finish();
            Assert.True(fault is not null && FileStore.IsAccessFailure(fault));
        }
        finally
        {
            if (before is null)
                SDL_unsetenv_unsafe("XDG_DATA_HOME");
            else
                SDL_setenv_unsafe("XDG_DATA_HOME", before, 1);
        }
    }

    /// <summary>A save folder held by a copy of the game and then deleted under it, with its path.</summary>
    private static SaveFolder DeletedUnderItsCopy(TemporaryFolder parent, out string path)
    {
        path = Directory.CreateDirectory(Path.Combine(parent.Path, "saves")).FullName;
        var folder = new SaveFolder(path);
        Directory.Delete(path, recursive: true);
        return folder;
    }
}
