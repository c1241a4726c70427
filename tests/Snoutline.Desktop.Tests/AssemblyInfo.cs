// The debug log is process-wide and the window test owns the display; run one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
