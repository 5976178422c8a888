/*
 * Checks that PackedFiles keeps the text of a file in its own folder after the first read, but
 * reads a file elsewhere again on each call.
 */
using ToyStore.Engine.Assets;

namespace ToyStore.Engine.Tests.Assets;

public sealed class PackedFilesTests
{
    [Fact]
    public void A_packed_file_is_read_once_and_a_file_elsewhere_every_time()
    {
        var packed = Path.Combine(PackedFiles.Folder, "services.json");
        using var folder = new TemporaryFolder();
        var elsewhere = folder.Write("services.json", "{\"networkMode\":\"online\"}");

        var first = PackedFiles.ReadAllText(packed);
        var before = PackedFiles.ReadAllText(elsewhere);
        File.WriteAllText(elsewhere, "{\"networkMode\":\"offline\"}");

        Assert.Equal(File.ReadAllText(packed), first);
        // The detour through ".." spells the same file differently, and getting the same string
        // object back shows that both spellings share one cached text.
        Assert.Same(first, PackedFiles.ReadAllText(Path.Combine(PackedFiles.Folder, "Levels", "..", "services.json")));
        Assert.Equal(("{\"networkMode\":\"online\"}", "{\"networkMode\":\"offline\"}"), (before, PackedFiles.ReadAllText(elsewhere)));
    }
}
