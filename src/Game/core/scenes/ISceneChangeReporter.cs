namespace ToyStore.Core.Scenes;

/// <summary>What the scene loader tells the analytics start-up about level openings.</summary>
public interface ISceneChangeReporter
{
    /// <summary>Once at boot, before the save is read, with the money counter's packed value.</summary>
    void OnInitialSceneOpen(int openingscenenumber, int money);

    /// <summary>At each switch between store levels, after the old level is unloaded.</summary>
    void OnSceneChanged(int closedscenenumber, int openingscenenumber, int money);
}
