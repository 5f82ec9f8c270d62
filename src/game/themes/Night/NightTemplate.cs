using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The Night theme's template: the midnight sky, and the templates of the hill and everything on it.</summary>
public static class NightTemplate
{
    [ResourceBuilder(NightAssets.Folder + "GameModNight")]
    internal static GameObject Build()
    {
        var deck = R.DeckCache.Load(DeckId.Night);
        var root = GameObject.CreateTemplate("GameModNight");
        var mod = root.AddComponent<GameModNight>();
        SpaceTemplate.Still(root.Transform, "Sky", NightArt.Far["sky"], new Vector3(0, 0, 60));

        var hill = GameObject.CreateTemplate("NightHill");
        SpaceTemplate.Patched(hill.Transform, "HillsFar", NightArt.Mid, "hills_far", new Vector3(0, 0.5f, 12));
        SpaceTemplate.Still(hill.Transform, "Hill", NightArt.Near["hill"], new Vector3(0, 0, 2));
        // Just in front of the hill, so that each covers the hill's last pixels; hidden until a ceremony widens the view.
        SpaceTemplate.Still(hill.Transform, "WingL", NightArt.Near["hill_wing_l"], new Vector3(GroundWing.At(6, -1), 0, 1.9f)).GameObject.SetActive(false);
        SpaceTemplate.Still(hill.Transform, "WingR", NightArt.Near["hill_wing_r"], new Vector3(GroundWing.At(6, 1), 0, 1.9f)).GameObject.SetActive(false);
        mod.PrefabHill = hill;

        var flying = GameObject.CreateTemplate("FlyingSheep");
        SpaceTemplate.Still(flying.Transform, "Sheep", NightArt.Near["flying_sheep"], Vector3.Zero).LocalScale = new Vector3(100, 100, 1);
        mod.PrefabFlayingSheep = flying;

        mod.PrefabHouse = deck.LoadGAF(NightClips.House);
        mod.PrefabUFO = deck.LoadGAF(NightClips.Ufo);
        mod.PrefabSleepingSheep = deck.LoadGAF(NightClips.SleepingSheep);
        mod.PrefabWalkingSheep = deck.LoadGAF(NightClips.WalkingSheep);
        mod.PrefabDrinkingSheep = deck.LoadGAF(NightClips.DrinkingSheep);
        mod.PrefabMeteo = deck.LoadGAF(NightClips.Meteo);
        mod.PrefabMoon = deck.LoadGAF(NightClips.MoonClip);
        mod.PrefabStar = deck.LoadGAF(NightClips.StarClip);
        return root;
    }
}
