/*
 * Checks the stand-alone remote storage: the cloud is reported as off, and a remote file is kept
 * as an ordinary local one. The storage has one current instance, and creating another disposes
 * the one before it. The file tests go through IRemoteFile, as a caller would.
 */
namespace Tarnwood.Tests.Core.RemoteStorage;

public sealed class RemoteStorageTests : CoreFixture
{
    [Fact]
    public void The_remote_storage_is_switched_off_and_a_replaced_one_reports_itself_invalid()
    {
        var first = CRemoteStorage.CreateInstance(7);
        var second = CRemoteStorage.CreateInstance(7);

        Assert.True(first.isDisposed);
        // A disposed instance answers with an empty list and a logged error, and does not raise.
        Assert.Empty(first.GetFiles());
        Assert.Contains("Instance is no longer valid.", Errors);
        Assert.False(second.isCloudEnabledForAccount || second.isCloudEnabledForApp);
        Assert.Same(second, CRemoteStorage.Current);
    }

    [Fact]
    public void A_local_file_writes_reads_and_deletes_through_the_remote_file_interface()
    {
        var path = Path.Combine(TempRoot, "cloud.bin");
        IRemoteFile file = new CRemoteFileLocal("cloud.bin", new FileInfo(path));
        Assert.False(file.exists);

        Assert.True(file.WriteAllBytes([1, 2, 3, 4]));

        Assert.True(file.exists && file.isPersisted);
        Assert.Equal(4, file.size);
        Assert.Equal("cloud.bin", file.name);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, file.ReadAllBytes());
        Assert.Equal(1, file.syncPlatforms);
        Assert.True(file.Delete());
        // Deleting a file that is already gone counts as success too.
        Assert.True(file.Delete());
        Assert.False(file.exists);
    }

    [Fact]
    public void Reading_more_than_the_buffer_holds_and_the_store_only_operations_raise()
    {
        IRemoteFile file = new CRemoteFileLocal("cloud.bin", new FileInfo(Path.Combine(TempRoot, "cloud.bin")));

        var error = Assert.Throws<ArgumentException>(() => file.Read(new byte[2], 3));
        // Only the start is compared, because ArgumentException can add the parameter name to its
        // message.
        Assert.StartsWith("Number of bytes to read must be less than equal to buffer length.", error.Message);
        Assert.Throws<NotSupportedException>(() => file.Forget());
        Assert.Throws<NotSupportedException>(() => file.syncPlatforms = 2);
        // Asking to write 5 bytes from a buffer of 1 returns false, where the matching read
        // raises.
        Assert.False(file.Write([1], 5));
    }
}
