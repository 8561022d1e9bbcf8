// The game's class-wide values (restart counter, ad manager handle) are shared by every engine in the process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
