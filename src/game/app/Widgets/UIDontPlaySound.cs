using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Silences the common click sound for the widget it sits on.</summary>
public class UIDontPlaySound : Component
{
    protected override void Start()
    {
        UIEventListener.Get(GameObject).ShouldPlaySound = false;
    }
}
