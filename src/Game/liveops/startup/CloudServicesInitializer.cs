using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.Engine.Timing;

namespace ToyStore.LiveOps.Startup;

/// <summary>Starts the engine vendor's online services, then runs their consent check. A failure is logged and ignored.</summary>
public class CloudServicesInitializer : Component
{
    /// <summary>Set in the scene from the services settings.</summary>
    public string environment = "production";

    public IOnlineServices? onlineServices;

    protected override void HandleCreated() => GameObject.KeepAcrossLoads(GameObject);

    protected override void HandleStarted()
    {
        onlineServices ??= OutsideServices.Get<IOnlineServices>();
        if (onlineServices is { } services)
        {
            StartServices(services).Forget();
        }
    }

    private async Task StartServices(IOnlineServices services)
    {
        try
        {
            await services.InitializeAsync(environment);
            await services.CheckForRequiredConsents();
        }
        catch (Exception e)
        {
            Log.Message($"Online services could not start: {e.Message}");
        }
    }
}
