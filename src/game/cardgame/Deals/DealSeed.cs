namespace Quennet;

/// <summary>
/// A deal's seed within its group. Seeds from the binary tables are unsigned 32-bit numbers kept with the
/// same bits, so seeds of 2^31 and above read as negative.
/// </summary>
public enum DealSeed : int
{
}
