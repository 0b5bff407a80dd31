// Some tests set the process's config-folder variable and others time whole runs of the executable,
// so the desktop tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
