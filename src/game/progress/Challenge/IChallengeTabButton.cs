namespace Quennet;

/// <summary>A tab button of a challenge frame (along the bottom when tall, along the top when wide).</summary>
public interface IChallengeTabButton
{
    Action OnClick { get; set; }
    void SetSelected(bool select);
}
