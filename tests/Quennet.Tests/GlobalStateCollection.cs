namespace Quennet.Tests;

/// <summary>Tests that touch engine or other static state run one at a time.</summary>
[CollectionDefinition("GlobalState", DisableParallelization = true)]
public class GlobalStateCollection
{
}
