using ToyStore.Core.Bus;

namespace ToyStore.UI;

/// <summary>A start screen whose button announces the start and goes away.</summary>
public class StartPanel : UIPanelBase
{
    public void StartGame()
    {
        MessageBus.Publish(new HCLevelEvents.OnStart());
        GameObject.SetActive(false);
    }
}
