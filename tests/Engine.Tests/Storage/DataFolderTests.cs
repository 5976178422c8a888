/*
 * Checks how the data folder is chosen: the command line option first, then the environment
 * variable, with a fixed default path checked separately. Resolve receives the arguments and a
 * lookup function, so the tests supply their own environment instead of changing the process's. It
 * returns a full path and creates the folder, and it throws when the option has no value or the
 * folder cannot be used.
 */
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("from-args", "from-env", "from-args")]
    [InlineData(null, "from-env", "from-env")]
    [InlineData("from-args", null, "from-args")]
    public void Argument_beats_the_environment(string? argument, string? environment, string expected)
    {
        // The unrelated "--seconds 3" comes first to show that the option is found anywhere among
        // the arguments.
        string[] args = argument is null ? ["--seconds", "3"] : ["--seconds", "3", DataFolder.Option, temp.File(argument)];
        // Answers only to the expected variable name, so a lookup under another name would find
        // nothing.
        string? Env(string name) => name == DataFolder.EnvironmentVariable && environment is not null ? temp.File(environment) : null;

        var folder = DataFolder.Resolve(args, Env);

        Assert.Equal(temp.File(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void Default_is_the_local_application_data_folder()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);

        Assert.Equal(Path.Combine(local, "ToyStore"), DataFolder.DefaultPath);
    }

    [Fact]
    public void Relative_folder_becomes_full_and_nested_folders_are_created()
    {
        var nested = Path.Combine(temp.Path, "a", "b");
        // Built from the current directory, so resolving it again must lead back to the nested
        // path, of which neither level exists yet.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, nested);

        var folder = DataFolder.Resolve([DataFolder.Option, relative], _ => null);

        Assert.Equal(nested, folder);
        Assert.True(Directory.Exists(nested));
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "--headless")]
    public void Missing_folder_after_the_option_is_refused(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => DataFolder.Resolve(args, _ => null));
        Assert.Contains("--data-dir needs a folder", error.Message);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_refused_and_nothing_is_left_behind()
    {
        var blocker = temp.Write("not-a-folder", "");

        // Tests run as root, which writes through permission bits: a file standing where a folder should be, and a
        // system folder that takes no files from anybody, really fail.
        Assert.ThrowsAny<IOException>(() => DataFolder.Resolve([DataFolder.Option, Path.Combine(blocker, "data")], _ => null));
        Assert.ThrowsAny<IOException>(() => DataFolder.Resolve([DataFolder.Option, "/proc"], _ => null));
        var folder = DataFolder.Resolve([DataFolder.Option, temp.File("data")], _ => null);
        // The folder exists but is empty, so checking that it can be written leaves no file in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }
}
