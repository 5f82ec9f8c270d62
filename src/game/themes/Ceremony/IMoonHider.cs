namespace Quennet;

/// <summary>A theme with a moon that a sky-filling ceremony hides.</summary>
public interface IMoonHider
{
    void HideMoon();
}
