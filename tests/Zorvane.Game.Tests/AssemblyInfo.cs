// Game tests share static hubs and stores that each test world resets, so they run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
