// Raylib has one window and one GL context per process, bound to the thread that opened it, and the engine has one
// current host per process: the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
