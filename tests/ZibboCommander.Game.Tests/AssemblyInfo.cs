// The game keeps run state in class-wide fields, as its components expect, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
