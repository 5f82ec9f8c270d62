/*
 * Reports the outcome of turning a card by naming that card's key.
 */
namespace Quennet;

public sealed class FaceUpResult : CommandResult
{
    public readonly CardKey CardKey;

    public FaceUpResult(CardKey cardKey)
    {
        CardKey = cardKey;
    }
}
