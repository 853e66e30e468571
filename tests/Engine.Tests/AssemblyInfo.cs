// Each test runs its own engine, which the static facades reach; tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
