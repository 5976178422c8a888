/*
 * Pins the order in which DataFolder.Resolve picks the save folder: command line, environment
 * variable, home folder, then the temporary folder when home is empty. An empty variable counts as
 * unset.
 */
namespace ToyStore.Desktop.Tests;

public class DataFolderTests
{
    private const string Home = "/home/player/.local/share";

    [Theory]
    [InlineData("/saves/a", "/saves/b", "/saves/a")]
    [InlineData(null, "/saves/b", "/saves/b")]
    [InlineData(null, "", Home + "/ToyStore")]
    [InlineData(null, null, Home + "/ToyStore")]
    public void CommandLineThenEnvironmentThenTheUsersFolder(string? commandLine, string? environment, string expected)
    {
        // The lookup answers to one name only, so asking for another variable would fail the
        // second case.
        var chosen = DataFolder.Resolve(commandLine, name => name == DataFolder.EnvironmentVariable ? environment : null, Home);

        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(chosen));
    }

    [Fact]
    public void ARelativeFolderIsTakenFromTheCurrentFolder() =>
        Assert.Equal(Path.GetFullPath("my-saves"), DataFolder.Resolve("my-saves", _ => null, Home));

    [Fact]
    public void WithoutAnyHomeFolderTheGameStillStarts() =>
        Assert.Equal(Path.Combine(Path.GetTempPath(), "ToyStore"), DataFolder.Resolve(null, _ => null, ""));
}
