namespace Quennet.Platform.Audio;

/// <summary>One voice of the pool: a device voice bound to a clip, lent to one owner at a time.</summary>
internal sealed class AudioVoice
{
    internal VoicePool Pool;
    internal int Handle;
    internal AudioClip Clip;
    internal bool Active;
    internal bool Loop;
    internal float Volume;
    internal long StartOrder;
    internal object Owner;
    /// <summary>Changes at every start, so an owner whose voice was taken over no longer controls it.</summary>
    internal int Lease;
}
