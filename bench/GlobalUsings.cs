global using Haulier.Platform;
global using Debug = Haulier.Platform.Debug;
global using Object = Haulier.Platform.Object;
global using Random = Haulier.Platform.Random;
