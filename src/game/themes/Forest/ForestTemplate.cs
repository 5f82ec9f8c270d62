/*
 * Assembles the theme template registered under the deck folder: a root that carries the
 * GameModForest component and a still sky, plus separate templates stored in that component's
 * Prefab fields. The hill, the bear's bushes and the spotlight are put together here from still
 * pictures, while the moving pieces are loaded from the deck as clips. Only the sky is parented to
 * the root, so the other pieces enter the scene when GameModForest instantiates them.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The Forest theme's template: the evening sky, and the templates of the hill and everything on it.</summary>
public static class ForestTemplate
{
    [ResourceBuilder(ForestAssets.Folder + "GameModForest")]
    internal static GameObject Build()
    {
        var deck = R.DeckCache.Load(DeckId.Forest);
        var root = GameObject.CreateTemplate("GameModForest");
        var mod = root.AddComponent<GameModForest>();
        SpaceTemplate.Still(root.Transform, "Sky", ForestArt.Far["sky"], new Vector3(0, 0, 60));

        var hill = GameObject.CreateTemplate("ForestHill");
        SpaceTemplate.Still(hill.Transform, "RidgeFar", ForestArt.Mid["ridge_far"], new Vector3(0, 0.9f, 12));
        SpaceTemplate.Still(hill.Transform, "RidgeMid", ForestArt.Mid["ridge_mid"], new Vector3(0.6f, 0.55f, 8));
        SpaceTemplate.Still(hill.Transform, "Hill", ForestArt.Near["hill"], new Vector3(0, 0, 4));
        // Just in front of the hill, so that each covers the hill's last pixels; hidden until a ceremony widens the view.
        SpaceTemplate.Still(hill.Transform, "WingL", ForestArt.Wings["hill_wing_l"], new Vector3(GroundWing.At(6, -1), 0, 3.9f)).GameObject.SetActive(false);
        SpaceTemplate.Still(hill.Transform, "WingR", ForestArt.Wings["hill_wing_r"], new Vector3(GroundWing.At(6, 1), 0, 3.9f)).GameObject.SetActive(false);
        // CenterHole looks this child up by the name "Mask" and shows it. Its x and y equal those
        // CenterHole gives the hole clip, so move both together; the hole's z of 3 puts it in
        // front of the mask's 3.5.
        var mask = SpaceTemplate.Still(hill.Transform, "Mask", ForestArt.Near["mask"], new Vector3(-0.04f, 0.48f, 3.5f));
        mask.GameObject.SetActive(false);
        mod.PrefabHill = hill;

        var bearBush = GameObject.CreateTemplate("ForestBearBush");
        SpaceTemplate.Still(bearBush.Transform, "Left", ForestArt.Near["bush_bear"], new Vector3(-2.05f, -0.12f, 0));
        // The x scale of -1 mirrors the same picture, so one bush image serves both sides.
        SpaceTemplate.Still(bearBush.Transform, "Right", ForestArt.Near["bush_bear"], new Vector3(2.05f, -0.14f, 0)).LocalScale = new Vector3(-1, 1, 1);
        mod.PrefabBearBush = bearBush;

        var spot = GameObject.CreateTemplate("ForestSpotLight");
        SpaceTemplate.Still(spot.Transform, "Cone", ForestArt.Mid["spotlight"], new Vector3(0, 0, -0.5f));
        mod.PrefabSpotLight = spot;

        var bush = deck.LoadGAF(ForestClips.BushClip);
        mod.PrefabBush = bush;
        // The height set here lasts, because DoInstall replaces only the bush's z.
        if (bush != null) bush.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        mod.PrefabFire = deck.LoadGAF(ForestClips.Fire);
        mod.PrefabRabbit = deck.LoadGAF(ForestClips.Rabbit);
        mod.PrefabBear = deck.LoadGAF(ForestClips.Bear);
        mod.PrefabBeareyes = deck.LoadGAF(ForestClips.BearEyes);
        mod.PrefabFlower1 = deck.LoadGAF(ForestClips.Flower1);
        mod.PrefabFlower2 = deck.LoadGAF(ForestClips.Flower2);
        mod.PrefabFireFly = deck.LoadGAF(ForestClips.FireFly);
        mod.PrefabCenterHole = deck.LoadGAF(ForestClips.CenterHole);
        mod.PrefabTreeSquirrel = deck.LoadGAF(ForestClips.TreeSquirrel);
        mod.PrefabFlyingSquirrel1 = deck.LoadGAF(ForestClips.FlyingSquirrel1);
        mod.PrefabFlyingSquirrel2 = deck.LoadGAF(ForestClips.FlyingSquirrel2);
        return root;
    }
}
