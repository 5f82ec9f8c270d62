using Quennet.Platform;

namespace Quennet;

/// <summary>One card's view as ceremonies move it: its transform, its card and its face.</summary>
public interface ICardView
{
    CardKey Key { get; }
    Transform Transform { get; }
    GameObject GameObject { get; }

    bool IsFaceUp();

    /// <summary>Shows the back of a face-up card view, the face of a face-down one.</summary>
    void FlipFace();

    void SetFace(bool faceUp);

    /// <summary>Stops the card's own move tweens so a choreography can take it over.</summary>
    void DisablePosTweens();
}
