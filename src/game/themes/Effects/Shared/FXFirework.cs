using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>
/// Fills the sky of an animated win ceremony with fireworks: five loops, each firing its clip again and again at
/// random places in the upper half of the board until <see cref="Stop"/>.
/// </summary>
public class FXFirework : Component
{
    public GameObject PrefabFirework1;
    public GameObject PrefabFirework2;
    public GameObject PrefabFirework3;
    private bool _isStop;

    protected override void Start()
    {
        StartRoutine(Play(PrefabFirework1, 0f));
        StartRoutine(Play(PrefabFirework2, 0.3f));
        StartRoutine(Play(PrefabFirework2, 0.5f));
        StartRoutine(Play(PrefabFirework3, 0.7f));
        StartRoutine(Play(PrefabFirework3, 1.0f));
    }

    public void Stop() => _isStop = true;

    public IEnumerator Play(GameObject template, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        var clone = EngineExtensionMethods.InstantiateToParent(template, Transform);
        var clip = clone != null ? clone.GetComponent<ClipPlayer>() : null;
        if (clip == null) yield break;
        // A clip without a frame rate still waits a little between shots.
        float period = GAFHelper.Duration(clip) + 0.2f;
        while (true)
        {
            var p = clone.Transform.LocalPosition;
            float x = GameRandom.Range(GameBoardBound.Left + 1, GameBoardBound.Right - 1);
            float y = GameRandom.Range(GameBoardBound.CenterY, GameBoardBound.Top - 1);
            clone.Transform.LocalPosition = new Vector3(x, y, p.Z);
            clip.WrapMode = ClipWrapMode.Once;
            GAFHelper.ToMovie(clip).GotoAndPlay(1);
            yield return new WaitForSeconds(period);
            if (_isStop) yield break;
        }
    }

    [ResourceBuilder(R.InGame.FXFirework)]
    private static GameObject BuildTemplate()
    {
        var go = GameObject.CreateTemplate("FXFirework");
        var fx = go.AddComponent<FXFirework>();
        fx.PrefabFirework1 = R.GAF.Load("Firework1");
        fx.PrefabFirework2 = R.GAF.Load("Firework2");
        fx.PrefabFirework3 = R.GAF.Load("Firework3");
        return go;
    }
}
