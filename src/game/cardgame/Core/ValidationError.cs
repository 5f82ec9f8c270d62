namespace Quennet;

/// <summary>An illegal command given to the game core.</summary>
public class ValidationError : Exception
{
    public ValidationError() { }
    public ValidationError(string message) : base(message) { }
}
