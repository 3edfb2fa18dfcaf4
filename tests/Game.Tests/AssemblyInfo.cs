// The managers' single-instance fields are static: tests run one at a time so that each engine sees only its own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
