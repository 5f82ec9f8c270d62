namespace Quennet;

/// <summary>The hash of a sound key; play calls pass only this number.</summary>
public enum AudioHash : int
{
}
