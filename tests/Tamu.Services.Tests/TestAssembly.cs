// Mounting and remounting scratch file systems, and the second processes of the lock tests,
// must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
