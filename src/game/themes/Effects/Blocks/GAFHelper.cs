using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>Shorthands over clips: tint, sequences and frame triggers.</summary>
public static class GAFHelper
{
    public static Color GetTint(ClipPlayer clip) => clip.Tint;

    /// <summary>Sets the tint; the colour offset stays.</summary>
    public static void SetTint(ClipPlayer clip, Color colour) => clip.Tint = colour;

    public static float GetTintAlpha(ClipPlayer clip) => clip.Tint.A;

    /// <summary>Only the tint's alpha; its colour and the colour offset stay.</summary>
    public static void SetTintAlpha(ClipPlayer clip, float alpha) => clip.Tint = clip.Tint.WithAlpha(alpha);

    /// <summary>A trigger at the sequence's first frame + offset; a sequence the clip lacks logs "no seq: " + name.</summary>
    public static void AddTriggerToStartOfSeq(ClipPlayer clip, string sequence, uint frameOffset, Action<ClipPlayer> callback)
    {
        var seq = clip.Asset?.FindSequence(sequence);
        if (seq == null)
        {
            Log.Error("no seq: " + sequence);
            return;
        }
        clip.AddTrigger(seq.Start + (int)frameOffset, callback);
    }

    /// <summary>A trigger at the sequence's last frame; a sequence the clip lacks logs "no seq: " + name.</summary>
    public static void AddTriggerToEndOfSeq(ClipPlayer clip, string sequence, Action<ClipPlayer> callback)
    {
        var seq = clip.Asset?.FindSequence(sequence);
        if (seq == null)
        {
            Log.Error("no seq: " + sequence);
            return;
        }
        clip.AddTrigger(seq.End, callback);
    }

    /// <summary>The clip seen as a movie clip (play, stop, sequences): one player serves both faces.</summary>
    public static ClipPlayer ToMovie(ClipPlayer clip) => clip;

    /// <summary>The object as a base clip; null when it is not one.</summary>
    public static ClipPlayer ToBase(object movieClip) => movieClip as ClipPlayer;

    public static void PlayLoopSequence(ClipPlayer clip, string sequence)
    {
        if (clip == null) return;
        clip.WrapMode = ClipWrapMode.Loop;
        clip.SetSequence(sequence, true);
    }

    public static void PlayOnceSequence(ClipPlayer clip, string sequence)
    {
        if (clip == null) return;
        clip.WrapMode = ClipWrapMode.Once;
        clip.SetSequence(sequence, true);
    }

    public static string GetCurrentSequenceName(ClipPlayer clip) => clip?.CurrentSequenceName;

    /// <summary>Seconds of one pass of the whole clip (frame count over frame rate); 0 when the clip has no rate.</summary>
    public static float Duration(ClipPlayer clip) => clip?.Asset?.Duration ?? 0f;
}
