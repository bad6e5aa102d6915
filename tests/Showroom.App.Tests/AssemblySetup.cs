// Launches reset the app's process-wide values, which every test shares: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
