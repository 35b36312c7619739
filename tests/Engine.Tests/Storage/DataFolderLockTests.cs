using Orvane.Engine.Storage;
using Orvane.TestSupport;

namespace Orvane.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void a_held_folder_cannot_be_taken_again_until_it_is_let_go()
    {
        using (var first = DataFolderLock.TryTake(temp.Path))
        {
            Assert.NotNull(first);
            Assert.Equal(temp.Path, first.Folder);
            Assert.Null(DataFolderLock.TryTake(temp.Path));
        }

        using var again = DataFolderLock.TryTake(temp.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void a_folder_the_lock_file_cannot_be_made_in_is_named_in_the_error()
    {
        var missing = temp.File("not-there");

        var error = Assert.Throws<IOException>(() => DataFolderLock.TryTake(missing));

        Assert.Contains(missing, error.Message);
    }
}
