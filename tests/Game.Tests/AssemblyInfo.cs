// Game code keeps shared state in statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
