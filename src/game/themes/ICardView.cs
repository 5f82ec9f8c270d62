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

    void SetShowTopShadow(bool isShow);

    void SetShowLeftShadow(bool isShow);

    /// <summary>Lets the card bounce off the board after a wait, drifting sideways at the speed given.</summary>
    void Bounce(float waitTime, float xSpeed);

    /// <summary>Stops the card's own move tweens so a choreography can take it over.</summary>
    void DisablePosTweens();
}
