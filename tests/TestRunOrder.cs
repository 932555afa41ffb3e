// The game's singletons (progress record, translations, ad orchestrator) are process-wide, and tests of a screen
// touch several of them at once; no grouping of test classes can keep those apart, so the classes run one by one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
