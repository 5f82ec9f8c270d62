using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>Plays the clip of its object through once, then loops one of its sequences ("loop" unless told).</summary>
public class GAFSimpleLoop : Component
{
    public string LoopSequenceName = "loop";
    private ClipPlayer _movieClip;

    protected override void Start()
    {
        _movieClip = GetComponent<ClipPlayer>();
        if (_movieClip == null || _movieClip.Asset == null)
        {
            Log.Error("clip not found.");
            return;
        }
        _movieClip.AddTrigger(_movieClip.FrameCount, c => GAFHelper.PlayLoopSequence(c, LoopSequenceName));
    }
}
