namespace ToyStore.Content.Levels;

/// <summary>The parts every store level is built from, in order: each after the parts that make what it needs
/// (<see cref="LevelSlots"/> checks it before a level is built).</summary>
public static class StoreLevelParts
{
    public static IReadOnlyList<IStoreLevelPart> Default { get; } =
    [
        new FloorAndWallsPart(),
        new PoolsPart(),
        new CashDesksPart(),
        new ShelvesPart(),
        new MachinesPart(),
        new CashDeskServicePart(),
        new CustomersPart(),
        new StartingMoneyPart(),
        new PlayerPart(),
        new WorkersPart(),
        new TablesPart(),
        new FixturesPart(),
        new NextLevelPart(),
        new AtmPart(),
        new VipPart(),
        new RenovationPart(),
        new CameraAndLightsPart(),
        new ScreensPart(),
        new PanelsPart(),
        new ViewCamerasPart(),
        new PanelCamerasPart(),
        new DeveloperToolsPart(),
        new RewardsPart(),
        new TutorialPart(),
        new NavigationPart(),
        new UnlocksPart(),
        new GuidancePart(),
        new LabelLayoutPart(),
    ];
}
