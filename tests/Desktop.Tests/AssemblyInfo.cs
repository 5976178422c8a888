// Raylib has one window and one GL context per process, bound to the thread that opened it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
