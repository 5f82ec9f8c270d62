namespace Quennet;

/// <summary>A frame of the challenge screen (tall or wide): it reports tab choices and the close button.</summary>
public interface IChallengeFrame
{
    event Action<ChallengeTabType> OnTabSelected;
    event Action OnCloseClicked;
}
