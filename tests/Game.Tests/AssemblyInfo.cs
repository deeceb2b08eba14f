// The game's managers and the stage are process-wide, so whole-game tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
