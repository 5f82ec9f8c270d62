namespace Quennet;

/// <summary>A deal group: the text hash of the group's name. Stored in saved games, so the hash must be stable.</summary>
public enum DealGroup : int
{
}
