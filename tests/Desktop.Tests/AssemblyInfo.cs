// The engine keeps one current world per process and one window at a time; tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
