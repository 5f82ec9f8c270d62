using System.Collections;

namespace Quennet;

/// <summary>One kind of ceremony: plays a key, and moves its show to the place it keeps behind the result screen.</summary>
public interface ICeremonyPlayer
{
    bool IsTweenedForResult { get; }

    IEnumerator Play(CeremonyKey key, GameMod mod, ScreenAspect aspect);

    void TweenForResult();
}
