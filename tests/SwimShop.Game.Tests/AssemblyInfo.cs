// The game keeps class-wide fields (they live for one run of the game); tests must not share them at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
