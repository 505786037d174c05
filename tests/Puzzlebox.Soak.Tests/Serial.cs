// The game keeps its managers and the stage to play in process-wide fields, so the games these
// tests start in this process take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
