using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>An effect template of a deck's "GAF" folder and its placement on tall and wide screens.</summary>
public sealed class PrefabEffect
{
    public string PrefabPath = "";
    public Vector2 Position;
    public Vector2 StartOffsetTall;
    public Vector2 MoveOffsetTall;
    public Vector2 StartOffsetWide;
    public Vector2 MoveOffsetWide;

    /// <summary>x and y scale of the instance; 0 keeps the template's scale.</summary>
    public float Scale;

    /// <summary>Scale at the start on wide screens; 0 means 1.3.</summary>
    public float StartScaleWide;

    /// <summary>
    /// Width in clip units that the picture's full-width layers (sea, ground) always cover; with the default wide start
    /// scale the start grows on views wider than that. 0: no such layers.
    /// </summary>
    public float WideCoverWidth;

    /// <summary>Scale behind the result screen on wide screens; 0 means 1.1.</summary>
    public float EndScaleWide;

    /// <summary>The instance lies at local z +1 instead of −1.</summary>
    public bool Backward;

    /// <summary>No start or end scaling of the ceremony.</summary>
    public bool FixedScale;

    /// <summary>A copy of the template under the parent with the record's position and scale; null without a template.</summary>
    public GameObject Instantiate(GameObject template, Transform parent)
    {
        var inst = template.InstantiateToParent(parent);
        if (inst == null) return null;
        inst.Transform.LocalPosition = new Vector3(Position.X, Position.Y, Backward ? 1f : -1f);
        if (Scale != 0f)
        {
            var s = inst.Transform.LocalScale;
            inst.Transform.LocalScale = new Vector3(Scale, Scale, s.Z);
        }
        return inst;
    }
}
