using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>Shorthands the deck worlds use on their clips: placing a copy, triggers at a sequence's end.</summary>
public static class ThemeClip
{
    /// <summary>A copy of the deck's clip under parent at a local position; null (logged by the loader) when missing.</summary>
    public static ClipPlayer Place(DeckId deck, string name, Transform parent, Vector3 localPos, bool worldStays = false)
    {
        var go = R.DeckCache.Load(deck).InstantiateGAF(name);
        if (go == null) return null;
        go.Transform.SetParent(parent, worldStays);
        if (!worldStays) go.Transform.LocalPosition = localPos;
        var p = go.GetComponent<ClipPlayer>();
        if (p == null) Log.Error("clip not found. " + name);
        return p;
    }

    /// <summary>Calls back each time the sequence reaches its last frame; "no seq: " + name when the clip lacks it.</summary>
    public static void AtEndOf(ClipPlayer p, string sequence, Action<ClipPlayer> callback)
    {
        var seq = p?.Asset?.FindSequence(sequence);
        if (seq == null)
        {
            Log.Error("no seq: " + sequence);
            return;
        }
        p.AddTrigger(seq.End, callback);
    }

    /// <summary>Plays from a frame, counted from 0 as the clip Parts count (frame 0 is the clip's first).</summary>
    public static void PlayFrom(ClipPlayer p, int frameFromZero)
    {
        if (p == null || p.Asset == null) return;
        p.SetSequence(ClipSequence.DefaultName, false);
        p.WrapMode = ClipWrapMode.Once;
        p.GotoAndPlay(Math.Max(1, frameFromZero));
    }

    /// <summary>Shows one frame of the whole clip and stays there.</summary>
    public static void StopAt(ClipPlayer p, int frame)
    {
        if (p == null || p.Asset == null) return;
        p.SetSequence(ClipSequence.DefaultName, false);
        p.GotoAndStop(Math.Max(1, frame));
    }

    /// <summary>Whether a clip reference still points at a living clip.</summary>
    public static bool Alive(Component c) => c != null && !c.IsDestroyed;
}

/// <summary>Fades of a whole clip (its tint's alpha), as the deck worlds use them.</summary>
public static class DOTweenClip
{
    public static Tweener<float> FadeOut(ClipPlayer clip, float duration) => Fade(clip, 0, duration);

    public static Tweener<float> Fade(ClipPlayer clip, float to, float duration) =>
        Tween.To(() => clip.Alpha, a => { if (!clip.IsDestroyed) clip.Alpha = a; }, to, duration).SetTarget(clip);
}
