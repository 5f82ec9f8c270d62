using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The placeholder cover's glow: fully lit in the middle of the row, dark from 350 units away.</summary>
public class DeckCoverFlowEventListener_ComingSoon : DeckCoverFlowEventListener
{
    public const float DarkDistance = 350f;

    public UISprite Glow;

    public override void OnScrollWhileDisplaying(float dist)
    {
        if (Glow == null) return;
        float a = Math.Clamp(1f - dist / DarkDistance, 0f, 1f);
        Glow.Alpha = a * a;
    }
}
