using ToyStore.Core.Save;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Core.Scenes;

/// <summary>What quitting keeps, however the run ends (the window closed, its time up).</summary>
public static class GameQuit
{
    /// <summary>
    /// Writes the save as it stands: the running level's desks and shelves with the money counter (money still on its
    /// way to the counter landed first), or the money counter alone while no level is restored. Before the save has
    /// been read nothing is written, so a game that never finished starting cannot overwrite a good save.
    /// </summary>
    public static void SaveProgress()
    {
        if (InitializationManager.THIS is not { ReadData: true } saveOwner) return;
        LandMoneyOnTheWay();
        foreach (var level in GameObject.FindAll<LoadLevelManager>())
        {
            if (level.RecordNow()) return;
        }

        saveOwner.RecordMoney();
        SaveManager.Save(saveOwner.SaveObject);
    }

    // Money on its way to the counter has already left where it lay (the desk's pile, a spent reward): it is counted
    // now, or the save would have it nowhere.
    private static void LandMoneyOnTheWay()
    {
        MoneyFlight.LandAll();
        foreach (var effect in GameObject.FindAll<MoneyCollectEffect>()) effect.CreditRest();
    }
}
