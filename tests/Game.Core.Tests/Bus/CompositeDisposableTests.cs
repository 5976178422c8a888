/*
 * Checks that a set of disposables passes its disposal on to each handle once, and that a handle
 * added late is not left open.
 */
using ToyStore.Core.Bus;

namespace ToyStore.Game.Core.Tests.Bus;

public sealed class CompositeDisposableTests
{
    private sealed class Handle : IDisposable
    {
        /// <summary>
        /// A count instead of a flag, so that a second disposal would show.
        /// </summary>
        public int Disposals;

        public void Dispose() => Disposals++;
    }

    [Fact]
    public void Dispose_ends_every_handle_once()
    {
        var set = new CompositeDisposable();
        var a = new Handle();
        var b = new Handle();
        set.Add(a);
        set.Add(b);

        set.Dispose();
        set.Dispose();

        Assert.Equal(1, a.Disposals);
        Assert.Equal(1, b.Disposals);
        Assert.True(set.IsDisposed);
    }

    [Fact]
    public void A_handle_added_after_disposal_is_disposed_at_once()
    {
        var set = new CompositeDisposable();
        set.Dispose();
        var late = new Handle();

        set.Add(late);

        Assert.Equal(1, late.Disposals);
        // The late handle is disposed without being kept, so the set stays empty.
        Assert.Equal(0, set.Count);
    }
}
