using ToyStore.Core.Save;
using ToyStore.Engine.Scenes;

namespace ToyStore.Core.Scenes;

/// <summary>What quitting keeps, however the run ends (the window closed, its time up).</summary>
public static class GameQuit
{
    /// <summary>
    /// Writes the save as it stands: the running level's desks and shelves with the money counter, or the money
    /// counter alone while no level is restored. Before the save has been read nothing is written, so a game that
    /// never finished starting cannot overwrite a good save.
    /// </summary>
    public static void SaveProgress()
    {
        if (InitializationManager.THIS is not { ReadData: true } saveOwner) return;
        foreach (var level in GameObject.FindAll<LoadLevelManager>())
        {
            if (level.RecordNow()) return;
        }

        saveOwner.RecordMoney();
        SaveManager.Save(saveOwner.SaveObject);
    }
}
