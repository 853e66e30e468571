// Each test owns a virtual screen and a game process; one at a time keeps them cheap and apart.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
