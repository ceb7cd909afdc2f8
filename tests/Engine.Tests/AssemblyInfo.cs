// Test classes run in parallel. Every test on a host, the engine's current world or its static state is in
// the one serial collection (the fixture's base puts it there); those run after the parallel ones, one at a time.
