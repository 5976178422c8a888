using ToyStore.Engine.Assets;

namespace ToyStore.Engine.Hosting;

public sealed record GameHostOptions
{
    /// <summary>Where preferences, the save and logs live.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The folder that holds the data assets ("Resources") and level layouts; next to the binaries by default.</summary>
    public string AssetsDirectory { get; init; } = PackedFiles.Folder;

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Also write log lines to game.log in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Nobody watches or touches the game (a headless run): stand-ins that wait for a person, such as an
    /// advertisement's close button, end by themselves.</summary>
    public bool Unattended { get; init; }

    /// <summary>False for a run that must leave a player's progress alone (a store opened for recording): its
    /// preferences last for the run only and the save file is never written. The log is still appended to.</summary>
    public bool KeepsProgress { get; init; } = true;
}
