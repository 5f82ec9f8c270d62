using Quennet.Platform;

namespace Quennet;

/// <summary>Makes any popup close, by destroying its object, on the back key.</summary>
public sealed class BackKeyToDestroy : Component
{
    public void Close() => GameObject.Destroy(GameObject);

    protected override void OnEnable() => BackKeyBinder.Push(this, Close);

    protected override void OnDisable() => BackKeyBinder.Erase(this);
}
