/*
 * Checks that AtomicFile replaces a file as a whole, keeps a backup only on request and leaves the
 * old text in place when a write fails. The tests work in a temporary folder and look at the
 * neighbouring ".tmp" and ".bak" files as well as the target.
 */
using System.Text;
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Writes_UTF8_without_byte_order_mark_into_a_new_folder()
    {
        var path = temp.File(Path.Combine("SaveData", "GameData.txt"));

        AtomicFile.WriteAllText(path, "{\"name\":\"Öl ☺\"}");

        // Compared as bytes because reading as text would hide a byte order mark.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"name\":\"Öl ☺\"}"), File.ReadAllBytes(path));
        Assert.Equal("{\"name\":\"Öl ☺\"}", AtomicFile.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Replaces_the_file_and_keeps_the_previous_one_only_when_asked(bool keepBackup)
    {
        var path = temp.File("GameData.txt");
        AtomicFile.WriteAllText(path, "first", keepBackup);
        AtomicFile.WriteAllText(path, "second", keepBackup);
        AtomicFile.WriteAllText(path, "third", keepBackup);

        Assert.Equal("third", File.ReadAllText(path));
        Assert.Equal(keepBackup, File.Exists(path + ".bak"));
        if (keepBackup)
        {
            // The backup holds one step of history: the third write leaves "second" there, and
            // "first" is gone.
            Assert.Equal("second", File.ReadAllText(path + ".bak"));
        }

        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Failed_write_throws_and_leaves_the_old_file_whole()
    {
        var path = temp.File("GameData.txt");
        AtomicFile.WriteAllText(path, "good");
        // A folder in the temporary file's place makes the write fail before the target is
        // touched.
        Directory.CreateDirectory(path + ".tmp");

        var error = Record.Exception(() => AtomicFile.WriteAllText(path, "new", keepBackup: true));

        // Either exception type is accepted, since the one raised for a path that is a folder
        // depends on the platform.
        Assert.True(error is IOException or UnauthorizedAccessException, $"unexpected {error}");

        Assert.Equal("good", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".bak"));
    }

    [Fact]
    public void Read_skips_a_byte_order_mark()
    {
        var path = temp.File("with-bom.json");
        File.WriteAllText(path, "{}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("{}", AtomicFile.ReadAllText(path));
    }
}
