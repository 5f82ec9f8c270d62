/*
 * Runs one sauce squirt from start to removal: Play starts Squirt, which sets a random size and
 * tilt, picks the sauce, shows the shot tinted in its colour, then puts down the matching stain
 * and at last calls Stop. The roots and prefabs must be filled in before Play, as
 * GameModHotDog.BuildPrefabs does on the template.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>One squirt of ketchup or mustard where the player tapped, leaving a stain that goes after 3.5 s.</summary>
public class FXDeckHotDogSpray : Component
{
    public static readonly Color Ketchup = ArtKit.Hex("F23127");
    public static readonly Color Mustard = ArtKit.Hex("FF8600");

    /// <summary>
    /// Equals the length of HotDogWorld.ShootClip, 12 frames at 24 a second, so the stain appears
    /// just as the shot ends.
    /// </summary>
    private const float _shootDuration = 0.5f;

    public Transform StainRoot;
    public Transform ShootRoot;
    public GameObject PrefabShoot;
    public GameObject PrefabStainKetchup, PrefabStainMustard;

    public bool IsKetchup { get; private set; }

    public void Play() => StartRoutine(Squirt());

    public void SetRootPos()
    {
        float s = GameRandom.Range(0.9f, 1.4f);
        // A negative X scale mirrors the stain, so two prefabs give more shapes.
        StainRoot.LocalScale = new Vector3(Sample.FlipACoin() ? s : -s, s, 1);
        ShootRoot.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(-10f, 20f));
    }

    public void PlayShoot(bool ketchup)
    {
        var shoot = GameObject.Instantiate(PrefabShoot, ShootRoot);
        shoot.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
        var clip = shoot.GetComponent<ClipPlayer>();
        if (clip != null)
        {
            clip.Tint = ketchup ? Ketchup : Mustard;
            clip.PlaySequence(ClipSequence.DefaultName, false);
        }
    }

    private IEnumerator Squirt()
    {
        SetRootPos();
        IsKetchup = Sample.FlipACoin();
        PlayShoot(IsKetchup);
        yield return new WaitForSeconds(_shootDuration);
        var stain = GameObject.Instantiate(IsKetchup ? PrefabStainKetchup : PrefabStainMustard, StainRoot);
        stain.GetComponent<ClipPlayer>()?.PlaySequence(ClipSequence.DefaultName, false);
        yield return new WaitForSeconds(3f);
        Stop();
    }

    public void Stop()
    {
        StopAllRoutines();
        GameObject.Destroy(GameObject);
    }
}
