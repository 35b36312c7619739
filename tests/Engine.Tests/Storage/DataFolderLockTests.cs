using Orvane.Engine.Storage;
using Orvane.TestSupport;

namespace Orvane.Engine.Tests.Storage;

// A child forked by a parallel test holds a copy of the lock until it executes its program, so a let-go
// lock can still look held for an instant; tests that start processes run apart from these.
[Collection(ChildProcessTests.Name)]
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
    public void deleting_the_lock_file_lets_no_second_holder_in()
    {
        using var first = DataFolderLock.TryTake(temp.Path);
        Assert.NotNull(first);

        File.Delete(temp.File(DataFolderLock.FileName));

        Assert.Null(DataFolderLock.TryTake(temp.Path));
    }

    [Fact]
    public void a_fifo_in_place_of_the_lock_file_does_not_stall_taking_the_folder()
    {
        Fifo.Make(temp.File(DataFolderLock.FileName));

        using var held = DataFolderLock.TryTake(temp.Path);

        Assert.NotNull(held);
        Assert.Null(DataFolderLock.TryTake(temp.Path));
    }


    [Fact]
    public void a_folder_the_lock_file_cannot_be_made_in_is_named_in_the_error()
    {
        var missing = temp.File("not-there");

        var error = Assert.Throws<IOException>(() => DataFolderLock.TryTake(missing));

        Assert.Contains(missing, error.Message);
    }
}
