using System.Numerics;
using Quennet.Platform.Animation;

namespace Quennet.Platform.UI;

/// <summary>
/// A particle emitter drawn as a widget: the emitter on the same object is kept disabled and simulated here, and
/// its particles become this widget's quads, so sparks and confetti sort among the widgets of a popup.
/// The emitter's units are UI units.
/// </summary>
public class UIParticles : UIWidget
{
    private ParticleEmitter _emitter;

    public ParticleEmitter Emitter
    {
        get
        {
            if (_emitter == null || _emitter.IsDestroyed)
            {
                _emitter = GetComponent<ParticleEmitter>() ?? AddComponent<ParticleEmitter>();
                _emitter.Enabled = false;
            }
            return _emitter;
        }
    }

    public override Texture2D MainTexture => Emitter.Sprite?.Texture;

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        // The copy drives its own player, found again on its own object.
        var c = (UIParticles)clone;
        c._emitter = null;
    }

    protected override void Awake()
    {
        base.Awake();
        _ = Emitter;
    }

    protected override void Update()
    {
        var e = Emitter;
        if (e.Enabled) e.Enabled = false;
        bool had = e.AliveCount > 0;
        e.Simulate(e.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        if (had || e.AliveCount > 0) MarkAsChanged();
    }

    /// <summary>Births a burst of particles now.</summary>
    public void Burst(int count)
    {
        Emitter.Emit(count);
        MarkAsChanged();
    }

    protected override void OnFill(UIGeometry geo)
    {
        var e = Emitter;
        var s = e.Sprite;
        if (s == null) return;
        var uv = s.UV;
        var t1 = new Vector2(uv.XMin, uv.YMax);
        var t3 = new Vector2(uv.XMax, uv.YMin);
        for (int i = 0; i < e.AliveCount; i++)
        {
            if (!e.LocalQuad(i, out var c, out var hx, out var hy, out var color)) continue;
            geo.AddQuad(c - hx - hy, c - hx + hy, c + hx + hy, c + hx - hy, uv.Min, t1, uv.Max, t3, color, true, s.Texture);
        }
    }
}
