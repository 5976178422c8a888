/*
 * Two switch positions whose numbers differ from the stored preference, where 1 means on.
 */
namespace ToyStore.UI;

public enum SlidingButtonState
{
    Off = 1,
    On = 2,
}
