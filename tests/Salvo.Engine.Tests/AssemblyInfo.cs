// Games publish static state (the running game, the settings facade): tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
