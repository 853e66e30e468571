// Each test runs its own engine, which the static facades reach. Starting an engine retires the
// one before it (whatever still holds the old one reads its objects as gone), so tests of one
// assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
