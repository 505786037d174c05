// Each of these tests keeps a core busy for seconds, and some watch the wall clock (the fuzzer's
// hang limit, the kill runs), so they take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
