// The engine and the framework keep their state in statics, so the tests of one project run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
