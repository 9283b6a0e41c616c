/*
 * Checks how SmallFile classifies a path and when it refuses to read one, using real files,
 * folders, links and special files. In both tests the cases that need Linux come last, behind an
 * early return, so the portable asserts still run on other systems.
 */
using System.Runtime.InteropServices;

namespace Vorndale.Engine.Tests.Storage;

public class SmallFileTests
{
    /// <summary>
    /// The library is looked up at the first call, so the declaration does no harm where libc is
    /// absent.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [Fact]
    public void Kinds_are_told_apart_through_links()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("plain"), "x");
        File.CreateSymbolicLink(temp.File("link"), temp.File("plain"));
        Assert.Equal(FileKind.Regular, SmallFile.KindOf(temp.File("plain")));
        Assert.Equal(FileKind.Regular, SmallFile.KindOf(temp.File("link")));
        Assert.Equal(FileKind.Folder, SmallFile.KindOf(temp.path));
        Assert.Equal(FileKind.Missing, SmallFile.KindOf(temp.File("none")));
        // A path that runs through a regular file cannot exist, and counts as Missing instead of
        // raising an error.
        Assert.Equal(FileKind.Missing, SmallFile.KindOf(Path.Combine(temp.File("plain"), "below")));
        if (!OperatingSystem.IsLinux()) return;
        // C# has no octal literals, so the mode is parsed from base 8; mkfifo returns 0 on
        // success.
        Assert.Equal(0, mkfifo(temp.File("pipe"), Convert.ToUInt32("600", 8)));
        Assert.Equal(FileKind.NamedPipe, SmallFile.KindOf(temp.File("pipe")));
        Assert.Equal(FileKind.Device, SmallFile.KindOf("/dev/zero"));
    }

    [Fact]
    public void Only_regular_files_up_to_the_limit_are_read()
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("ten"), new byte[10]);
        Assert.Equal(10, SmallFile.ReadAllBytes(temp.File("ten"), 10).Length);
        // The limit is inclusive: ten bytes pass with a limit of 10 and are refused with 9.
        var big = Assert.Throws<FileRefusedException>(() => SmallFile.ReadAllBytes(temp.File("ten"), 9));
        Assert.True(big.tooLarge);
        Assert.Equal("it is 10 bytes, more than the 9 bytes allowed", big.reason);
        Assert.Throws<FileNotFoundException>(() => SmallFile.ReadAllBytes(temp.File("none"), 10));
        var folder = Assert.Throws<FileRefusedException>(() => SmallFile.ReadAllBytes(temp.path, 10));
        Assert.Equal("it is a folder, not a regular file", folder.reason);
        if (!OperatingSystem.IsLinux()) return;
        // /dev/zero never ends, so the refusal must come from its kind, as the message confirms,
        // and not from a size.
        var device = Assert.Throws<FileRefusedException>(() => SmallFile.ReadAllBytes("/dev/zero", 1 << 20));
        Assert.Equal("it is a device, not a regular file", device.reason);
    }
}
