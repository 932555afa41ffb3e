// Every case runs in a game session of its own, so test classes run side by side; the few that share something the
// whole process owns (the display, the standard error stream) join one of the collections below and run alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
