using Quennet.Platform;

namespace Quennet;

/// <summary>One animated win ceremony of a deck's effect model: which clip, where, for how long, with what colours.</summary>
public sealed class WinningCeremonyEffect
{
    /// <summary>The deck item id of the ceremony.</summary>
    public string Id = "";
    public PrefabEffect Prefab = new();

    /// <summary>Seconds between the firework step and the activation of the effect.</summary>
    public float DelayTime;

    /// <summary>Seconds from the activation to the result tween.</summary>
    public float Duration = 4f;

    /// <summary>After its first full play the clip switches to its loop sequence.</summary>
    public bool Loop;
    public bool IgnoreFirework;
    public bool UseBGColor;
    public Color BGColor = Color.Black;
    public WinningCeremonyMessageAppearance MessageAppearance = new();

    /// <summary>
    /// An instance of the effect's template under the parent, placed by the record; on clip decks scaled by 0.01 (clips
    /// are authored in pixels) and, for looping effects, given the loop component. Null without a template.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform parent)
    {
        var inst = Prefab.Instantiate(template, parent);
        if (inst == null) return null;
        if (DeckIdHelper.IsGafDeck())
        {
            var s = inst.Transform.LocalScale;
            inst.Transform.LocalScale = new System.Numerics.Vector3(s.X * 0.01f, s.Y * 0.01f, 1f);
            if (Loop) inst.AddComponent<GAFSimpleLoop>();
        }
        return inst;
    }
}
