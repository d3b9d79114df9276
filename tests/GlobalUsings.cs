global using Haulier.Platform;
global using Xunit;
global using Debug = Haulier.Platform.Debug;
global using Object = Haulier.Platform.Object;
global using Random = Haulier.Platform.Random;

// The engine is one per process, as in the game, so tests take turns with it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
