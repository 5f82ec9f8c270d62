using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Scales its containers once, when created, by the safe-screen factor (1 without cut-outs).</summary>
public sealed class SafeAreaScaleFit : Component
{
    public List<Transform> containers = new();

    protected override void Awake() => Apply();

    /// <summary>For containers set after the component was added in code.</summary>
    public void Apply()
    {
        var f = SafeAreaUtils.GetSafeScreenOffset();
        foreach (var t in containers)
            if (t != null) t.LocalScale = new Vector3(f, f, 1f);
    }
}
