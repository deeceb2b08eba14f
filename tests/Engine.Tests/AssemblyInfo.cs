// The stage is process-wide, so engine tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
