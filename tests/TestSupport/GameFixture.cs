using ToyStore.Content;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.TestSupport;

/// <summary>
/// The real game, headless, over a temporary data folder: <see cref="Boot"/> starts it through the boot scene as the
/// window does. <see cref="Relaunch"/> ends the run and starts a new one on the same folder, like quitting and
/// starting the game again. Dispose deletes the folder. Unless told otherwise the outside services are scripted fakes
/// (<see cref="Services"/>): no advertisement is ever ready and no remote value arrives until a test says so.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const double LoadLimitSeconds = 10;

    private readonly TemporaryFolder folder;
    private readonly bool scriptedServices;
    private readonly bool logToFile;
    private readonly bool keepsProgress;

    /// <param name="logToFile">Also write game.log into the data folder, as the executable does.</param>
    /// <param name="onDisk">Keep the data folder on the disk (see <see cref="TemporaryFolder"/>).</param>
    /// <param name="keepsProgress">False for a run that leaves the save and the preferences on disk alone.</param>
    public GameFixture(int seed = 1234, bool scriptedServices = true, bool logToFile = false, bool onDisk = false, bool keepsProgress = true)
    {
        folder = new TemporaryFolder(onDisk);
        this.scriptedServices = scriptedServices;
        this.logToFile = logToFile;
        this.keepsProgress = keepsProgress;
        Seed = seed;
        Log.ConsoleEnabled = false;
        (Host, services) = Launch();
    }

    public HeadlessHost Host { get; private set; }

    private ServiceFakes? services;

    /// <summary>This run's scripted outside services.</summary>
    public ServiceFakes Services => services ?? throw new InvalidOperationException("This fixture runs the desktop's stand-ins.");

    /// <summary>Everything logged since the fixture was made.</summary>
    public LogCapture Logged { get; } = new();

    public IEnumerable<string> Errors => Logged.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public string DataDirectory => folder.Path;

    public int Seed { get; }

    public Preferences Prefs => Host.Preferences;

    public string SaveFilePath => Path.Combine(DataDirectory, "SaveData", "GameData.txt");

    public InitializationManager SaveOwner =>
        InitializationManager.THIS ?? throw new InvalidOperationException("The game has no save owner yet.");

    public LoadSceneManager Loader =>
        LoadSceneManager.THIS ?? throw new InvalidOperationException("The game has no scene loader yet.");

    /// <summary>Starts the game; nothing runs until the host steps, so a test may subscribe to the bus right after.</summary>
    public void Boot() => GameBoot.Start(Host);

    /// <summary>Boots and runs until the first level is loaded and its loading panel is gone.</summary>
    public void BootToLevel()
    {
        Boot();
        WaitForLevel();
    }

    /// <summary>Runs until no level switch is going on.</summary>
    public void WaitForLevel() =>
        Host.AdvanceUntil(() => LoadSceneManager.THIS is { IsSwitching: false } loader && loader.CurrentSceneName != "",
            LoadLimitSeconds, "the level to finish loading");

    /// <summary>Ends this run and opens a new host on the same data folder, not yet booted.</summary>
    public void Relaunch()
    {
        Host.Dispose();
        (Host, services) = Launch();
    }

    /// <summary>Waits until every save and preferences write asked for so far is on disk: they are written off the
    /// frame thread.</summary>
    public void FinishWrites() => Host.FileWriter.Flush();

    public bool SaveFileExists
    {
        get
        {
            FinishWrites();
            return File.Exists(SaveFilePath);
        }
    }

    public string SaveText()
    {
        FinishWrites();
        return File.ReadAllText(SaveFilePath);
    }

    public SaveObject ReadSave() => GameJson.Deserialize<SaveObject>(SaveText());

    /// <summary>Writes a save file as an earlier run would have left it.</summary>
    public void WriteSave(SaveObject save) => WriteSaveText(GameJson.Serialize(save));

    public void WriteSaveText(string text)
    {
        FinishWrites();
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFilePath)!);
        File.WriteAllText(SaveFilePath, text);
    }

    public void Dispose()
    {
        Host.Dispose();
        Logged.Dispose();
        folder.Dispose();
    }

    private (HeadlessHost Host, ServiceFakes? Services) Launch()
    {
        var host = new HeadlessHost(new GameHostOptions { DataDirectory = DataDirectory, Seed = Seed, LogToFile = logToFile, KeepsProgress = keepsProgress });
        return (host, scriptedServices ? ServiceFakes.AddTo(host) : null);
    }
}
