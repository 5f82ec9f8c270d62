/*
 * Waits a random period, picks a group size by weight, and creates that many aliens at the bottom,
 * left or right edge of the board. Arrivals loops over SpawnSide, which lists each new alien so
 * that a win can dismiss them together. Init has to supply the parent before the first spawn, and
 * the loop's opening wait leaves time for that.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Sends aliens to peek in from the bottom and side edges of the board now and then, until the win.</summary>
public class FXDeckSpaceAlienSpawner : Component
{
    private GameObject _prefab;
    private int[] _posWeight = { 10, 1, 1 };
    /// <summary>
    /// Index plus one is the group size, so index 0 stands for one alien and index 3 for four.
    /// </summary>
    private int[] _numWeight = { 80, 4, 1, 1 };
    private MinMaxApproximatedGaussianDist _periodSide = new(18, 85, 0.5f, 60);
    private Transform _volatileParent;
    private readonly List<FXDeckSpaceAlien> _alienOnSides = new(16);
    private Routine _loop;

    public IReadOnlyList<FXDeckSpaceAlien> AliensOnSides => _alienOnSides;

    /// <summary>The spawn place weights (bottom, left, right) and group-size weights; tests give their own.</summary>
    internal void SetWeights(int[] pos, int[] num)
    {
        _posWeight = pos;
        _numWeight = num;
    }

    public void Init(Transform volatileParent) => _volatileParent = volatileParent;

    protected override void Awake()
    {
        _prefab = R.DeckCache.Load(DeckId.Space).LoadGAF(SpaceClips.Alien);
        GameBroadcast.OnJustWin += OnJustWin;
        _loop = StartRoutine(Arrivals());
    }

    protected override void OnDestroy() => GameBroadcast.OnJustWin -= OnJustWin;

    private IEnumerator Arrivals()
    {
        while (true)
        {
            yield return new WaitForSeconds(_periodSide.Next());
            int k = ThemeRandom.Weighted(_numWeight, "alien count");
            // A negative pick means no group this time; the loop goes back to waiting for another
            // period.
            if (k < 0) continue;
            for (int i = 0; i <= k; i++) SpawnSide();
        }
    }

    public FXDeckSpaceAlien SpawnSide()
    {
        if (_prefab == null) return null;
        int place = ThemeRandom.Weighted(_posWeight, "alien place");
        if (place < 0) return null;
        float x, y, rot;
        switch (place)
        {
            case 0:
                x = GameRandom.Range(GameBoardBound.Left + 1, GameBoardBound.Right - 1);
                y = GameBoardBound.Bottom;
                rot = 0;
                break;
            case 1:
                x = GameBoardBound.Left;
                y = GameRandom.Range(GameBoardBound.Bottom + 0.6f, GameBoardBound.CenterY - 0.2f);
                // Turns the alien's up direction to the right, so from the left edge it slides
                // towards the board; the right edge uses 90 for the mirror image.
                rot = -90;
                break;
            default:
                x = GameBoardBound.Right;
                y = GameRandom.Range(GameBoardBound.Bottom + 0.6f, GameBoardBound.CenterY - 0.2f);
                rot = 90;
                break;
        }
        var go = GameObject.Instantiate(_prefab);
        go.Transform.SetParent(_volatileParent, false);
        go.Transform.LocalPosition = new Vector3(x, y, 29);
        go.Transform.EulerAngles = new Vector3(0, 0, rot);
        float s = GameRandom.Range(1f, 1.2f);
        go.Transform.LocalScale = new Vector3(s, s, 1);
        // Added after position and rotation are set, because the alien's Awake reads both to work
        // out its slide.
        var alien = go.AddComponent<FXDeckSpaceAlien>();
        _alienOnSides.Add(alien);
        return alien;
    }

    public void HideAllSides()
    {
        // Aliens that fled earlier destroyed themselves but are still listed, hence the check.
        // Passing false skips the escape animation and sound, while the slide out and the
        // destruction still happen.
        foreach (var a in _alienOnSides)
            if (ThemeClip.Alive(a)) a.EscapeAndDestroy(false);
        _alienOnSides.Clear();
    }

    public void OnJustWin()
    {
        // The loop stops before the aliens are hidden, so no later group can arrive after the list
        // is cleared.
        if (_loop != null) StopRoutine(_loop);
        _loop = null;
        HideAllSides();
    }
}
