// The game keeps its run state in class-wide values (State, Level, the Instance of each manager),
// so tests that run game sessions in this process run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
