using System.Runtime.InteropServices;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Engine.Tests.Storage;

/// <summary>The one lock helper of the data folder and the learning record: each system's "held by another" error, and a real refusal here.</summary>
public sealed class AdvisoryLockTests
{
    public static TheoryData<string, int, bool> Errors => new()
    {
        // EWOULDBLOCK is 11 on Linux and 35 on the BSDs; 35 on Linux is EDEADLK, not a lock held elsewhere.
        { "LINUX", 11, true },
        { "LINUX", 35, false },
        { "OSX", 35, true },
        { "OSX", 11, false },
        { "FREEBSD", 35, true },
        // Windows: a sharing or a lock violation; ERROR_ACCESS_DENIED is no lock at all.
        { "WINDOWS", unchecked((int)0x80070020), true },
        { "WINDOWS", unchecked((int)0x80070021), true },
        { "WINDOWS", unchecked((int)0x80070005), false },
        { "WINDOWS", 11, false },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Each_system_tells_a_lock_held_elsewhere_by_its_own_error(string platform, int error, bool held) =>
        Assert.Equal(held, AdvisoryLock.IsHeldByAnother(error, OSPlatform.Create(platform)));

    [Fact]
    public void A_held_lock_is_refused_until_its_holder_lets_go_and_the_folder_lock_names_the_holder()
    {
        using var folder = new TemporaryFolder();
        string file = folder.File("record.lock");
        using (var first = AdvisoryLock.TryTake(file))
        {
            Assert.NotNull(first);
            Assert.Null(AdvisoryLock.TryTake(file));
        }

        using var folderLock = DataFolderLock.TryTake(folder.Path, out _);
        Assert.NotNull(folderLock);
        Assert.Null(DataFolderLock.TryTake(folder.Path, out int? holder));
        Assert.Equal(Environment.ProcessId, holder);
    }
}
