// Engine names win over the System ones game code would otherwise see first.
global using Debug = Haulier.Platform.Debug;
global using Object = Haulier.Platform.Object;
global using Random = Haulier.Platform.Random;
