/*
 * Pins down what AtomicFile promises about the disk: a finished write replaces the target whole,
 * and a failed one changes nothing. The tests each work in their own TempFolder and list it
 * afterwards, so a leftover temporary file shows up as an extra entry.
 */
using Vorndale.Engine;

namespace Vorndale.Engine.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void Replaces_the_file_and_leaves_no_temp_behind()
    {
        using var temp = new TempFolder();
        string target = temp.File("world.json");
        AtomicFile.WriteAllText(target, "old");
        AtomicFile.WriteAllText(target, "néw");

        Assert.Equal(new byte[] { (byte)'n', 0xC3, 0xA9, (byte)'w' }, File.ReadAllBytes(target)); // UTF-8, no BOM
        Assert.Equal(new[] { target }, Directory.GetFiles(temp.path));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_untouched_and_removes_the_temp()
    {
        using var temp = new TempFolder();
        string target = temp.File("world.json");
        File.WriteAllText(target, "the good save");

        // The callback hands over 4096 bytes before it throws, so the failure comes with output
        // already half written, and the exception must still reach the caller.
        Assert.Throws<IOException>(() => AtomicFile.Write(target, stream =>
        {
            stream.Write(new byte[4096]);
            throw new IOException("disk full");
        }));

        Assert.Equal("the good save", File.ReadAllText(target));
        Assert.Equal(new[] { target }, Directory.GetFiles(temp.path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Writing_into_a_missing_folder_fails_without_creating_anything()
    {
        using var temp = new TempFolder();
        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllBytes(temp.File("missing/pic.png"), new byte[] { 1 }));
        Assert.Empty(Directory.GetFileSystemEntries(temp.path));
    }
}
