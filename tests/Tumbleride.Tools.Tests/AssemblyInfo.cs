// Class-wide game values (restart counter, ad manager handle, level timer) are shared by every engine in the process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
