// Game code keeps process-wide state in statics (events, singletons, the current world), so the
// game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
