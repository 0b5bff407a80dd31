// The game keeps its run state in class-wide values (State, Level, the Instance of each manager),
// so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
