namespace Quennet.Tests;

[CollectionDefinition("GlobalState", DisableParallelization = true)]
public class GlobalStateCollection { }
