namespace Quennet.Platform;

/// <summary>Base of the values a routine yields to wait for something.</summary>
public abstract class YieldInstruction
{
}
