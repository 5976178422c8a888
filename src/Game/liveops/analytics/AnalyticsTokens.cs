using System.Text.Json;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Services;
using ToyStore.Engine.Storage;

namespace ToyStore.LiveOps.Analytics;

/// <summary>
/// The attribution tokens and per-level unlock lists of the analytics forwarder, from the "analyticsTokens" section
/// of <c>assets/services.json</c>. The shipped file holds placeholders.
/// </summary>
public class AnalyticsTokens
{
    public List<ShelfID> levelBasedShelfIDs = [];
    public List<ShelfID> levelBasedMachineIDs = [];
    public List<ShelfID> levelBasedWorkerIDs = [];
    public List<string> ToyEventCodes = [];
    public List<string> levelStartEventCodes = [];
    public string TakeItemFromMachine = "";
    public string FirstOpeningMoneyTaken = "";
    public string PlaceItemToShelf = "";
    public string MoneyTakenFromCashDesk = "";
    public string UpgradeDeskShowed = "";
    public string OpenedUpgradePanel = "";
    public string FirstUpgradeOccured = "";
    public string RewardAfterThirdShelfIsGiven = "";
    public string RenovationDeskShowed = "";
    public string OpenedRenovationPanel = "";
    public string RenovationFeatureTaken = "";
    public string WorkerCheatTutorialShown = "";
    public string WorkerFinishedCheating = "";

    /// <summary>The section of the services file; empty lists and tokens when the file or section is missing or bad.</summary>
    public static AnalyticsTokens Load(string assetsDirectory)
    {
        var path = Path.Combine(assetsDirectory, ServiceSettings.FileName);
        if (!File.Exists(path))
        {
            return new AnalyticsTokens();
        }

        try
        {
            return GameJson.Deserialize(PackedFiles.ReadAllText(path), AnalyticsTokensJson.Section).analyticsTokens;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"The analytics tokens in {ServiceSettings.FileName} could not be read ({e.Message}); no attribution tokens are sent.");
            return new AnalyticsTokens();
        }
    }

    /// <summary>The part of the services file that holds the tokens.</summary>
    internal sealed class Section
    {
        public AnalyticsTokens analyticsTokens = new();
    }
}
