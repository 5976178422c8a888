// One game host is current per process and the bus is process-wide, so tests go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
