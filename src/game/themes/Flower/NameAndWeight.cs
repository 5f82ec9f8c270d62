namespace Quennet;

/// <summary>A sprite name and its weight in a weighted pick.</summary>
public record struct NameAndWeight(string Name, int Weight);
