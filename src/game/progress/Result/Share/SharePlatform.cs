namespace Quennet;

/// <summary>Where a result is shared to.</summary>
public enum SharePlatform
{
    FB = 0,
    Twitter = 1,
    Others = 2,
}
