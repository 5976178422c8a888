using ToyStore.Characters;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Core.Dev;

/// <summary>
/// Developer operations for trying a store out while it runs: the shopkeeper's carry limit and walking speed, and
/// the production machines' capacities, each set to a value chosen in the scene. The developer panel's buttons call them.
/// </summary>
public class TestGameWithInspectorManager : Component
{
    /// <summary>The shopkeeper's stack limit to set.</summary>
    public int capacity;

    /// <summary>The shopkeeper's walking speed to set.</summary>
    public float newspeed;

    public CharacterStackController? playerstackcontroller;

    public CharacterMovementController? playermovementcontroller;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public List<Shelf> shelves = [];

    public List<Spawner> spawners = [];

    /// <summary>Entry i is the capacity for machine i; machines past the end of this list keep theirs.</summary>
    public List<int> spawnercapacities = [];

    public void UpdatePlayerLimitByButton() => playerstackcontroller?.UpdateLimit(capacity);

    public void UpdatePlayerSpeedByButton() => playermovementcontroller?.UpdateSpeed(newspeed);

    public void UpdateSpawnerCapacities()
    {
        // A scene listing fewer machines than capacities changes those it has instead of failing half-way.
        for (var i = 0; i < spawnercapacities.Count && i < spawners.Count; i++) spawners[i].UpdateCapacityForTest(spawnercapacities[i]);
    }
}
