/*
 * Supplies the bus tests with two records, one numbered.
 */
using ToyStore.Core.Bus;

namespace ToyStore.Game.Core.Tests.Bus;

internal sealed class Ping(int number) : HCLevelEventBase
{
    public readonly int number = number;
}

internal sealed class Pong : HCLevelEventBase;
