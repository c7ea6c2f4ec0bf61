// The tests start the program in windows on one display: one at a time, so they neither find each other's
// windows nor slow each other down.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
