// Each test runs its own engine. The game keeps its save records and its managers for the whole
// process by design (GameStatics resets them), and starting an engine retires the one before so
// that such holders read it as gone: tests of one assembly therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
