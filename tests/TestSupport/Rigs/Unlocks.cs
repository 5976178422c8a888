using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.TestSupport.Rigs;

/// <summary>Puts a level's unlock chain in a given state, for tests about what stands behind the unlocks.</summary>
public static class Unlocks
{
    /// <summary>Before a level is built: every lock record of level <paramref name="level"/> takes <paramref name="state"/>.</summary>
    public static void SetRecords(int level, LockState state)
    {
        foreach (var record in Assets.LoadAll<RestrictionFeaturesScriptableObjects>(Paths.RestrictionPath + level)) record.State = state;
    }

    /// <summary>In a running level: every area opens as a restore (its content starts as already open, no show).</summary>
    public static void OpenAll()
    {
        foreach (var area in GameObject.FindAll<RestrictionBase>()) area.Features?.ChangeState(LockState.Available, true);
    }

    /// <summary>In a running level: area <paramref name="id"/> opens as a restore.</summary>
    public static void Open(int id) => Area(id).Features!.ChangeState(LockState.Available, true);

    /// <summary>In a running level: area <paramref name="id"/>'s content is shown but not started, for tests that start it.</summary>
    public static void ShowContent(int id) => Area(id).ActiveObject!.SetActive(true);

    public static RestrictionBase Area(int id) => GameObject.FindAll<RestrictionBase>(includeInactive: true).Single(a => a.Features?.RestrictionID == id);
}
