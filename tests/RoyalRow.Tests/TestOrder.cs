// The window library and the X connection of the raw clicks are not made for two threads at once:
// the app's tests run one at a time (they take about a second in all).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
