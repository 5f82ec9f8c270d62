using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>Removes its object as soon as the watched clip is no longer playing.</summary>
public class DoGAFRemoveAfterPlay : Component
{
    public ClipPlayer BakedClip;

    protected override void Update()
    {
        if (BakedClip == null || !BakedClip.IsPlaying) GameObject.Destroy(GameObject);
    }
}
