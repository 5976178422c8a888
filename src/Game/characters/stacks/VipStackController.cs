namespace ToyStore.Characters;

/// <summary>The VIP's stack: like a shopper's, but its hands stay down when it comes in; it raises them only to
/// carry its box out.</summary>
public class VipStackController : CustomerStackController
{
    protected override void HandleEnabled()
    {
    }
}
