// Every test on a host, the engine's current world or its static state is in the fixture's one serial
// collection. The few test classes off that state are too short for parallel runs to gain anything
// measurable, so the assembly runs one test after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
