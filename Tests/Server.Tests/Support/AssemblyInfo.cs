// Tests share the library's static login data and log facade.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
