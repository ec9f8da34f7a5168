// The engine keeps one scene, one clock and one input state per process, as engines do; tests share them,
// so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
