/*
 * Builds the Space theme's object tree once as a template: background, ground and planets under
 * one root. Still and Patched create the picture objects and return their transforms, which Build
 * hands to the components that work with them. Depth is set by z, where a larger value lies
 * farther back, and child positions add to their parent's.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The Space theme's template: the sky and its drifting stars, the little planet and the three planets.</summary>
public static class SpaceTemplate
{
    [ResourceBuilder(SpaceAssets.Folder + "GameModSpace")]
    internal static GameObject Build()
    {
        var root = GameObject.CreateTemplate("GameModSpace");
        var mod = root.AddComponent<GameModSpace>();

        var bg = new GameObject("BG", root.Transform);
        // The sky is farthest back at 60, with the star layers in front of it at 58 and 57.
        Still(bg.Transform, "Sky", SpaceArt.Far["sky"], new Vector3(0, 0, 60));
        var layers = new[]
        {
            Patched(bg.Transform, "Layer1", SpaceArt.Far, "bg_layer1", new Vector3(0, 0, 58)),
            Patched(bg.Transform, "Layer2", SpaceArt.Far, "bg_layer2", new Vector3(0, 0, 57)),
        };
        bg.AddComponent<FXDeckSpaceBG>().BGs = layers;

        var ground = new GameObject("Ground", root.Transform);
        ground.Transform.LocalPosition = new Vector3(0, 0, 40);
        ground.AddComponent<FXGround>();
        ground.AddComponent<BoardFoot>();
        // Local z 6 on a ground at 40 gives 46, just in front of the planets at 47.
        Patched(ground.Transform, "Far", SpaceArt.Mid, "ground_far", new Vector3(0, 0.55f, 6));
        Still(ground.Transform, "Planet", SpaceArt.Near["ground"], new Vector3(0, 0, 0.2f));
        // GameModSpace and the planet effect get the same ground transform, so both refer to one
        // object.
        mod.Ground = ground.Transform;

        var planets = new GameObject("Planets", root.Transform);
        var planetRoot = new GameObject("Root", planets.Transform);
        planetRoot.Transform.LocalPosition = new Vector3(0, 0, 47);
        var fx = planets.AddComponent<FXDeckSpacePlanets>();
        fx.Ground = ground.Transform;
        fx.Root = planetRoot.Transform;
        fx.Planet1 = Still(planetRoot.Transform, "Planet1", SpaceArt.Near["planet1"], new Vector3(-3.0f, 3.3f, 0));
        fx.Planet2 = Still(planetRoot.Transform, "Planet2", SpaceArt.Near["planet2"], new Vector3(3.2f, 4.4f, 0));
        // The extra 0.1 puts this planet slightly behind the other two.
        fx.Planet3 = Still(planetRoot.Transform, "Planet3", SpaceArt.Near["planet3"], new Vector3(-1.6f, 5.0f, 0.1f));
        mod.Planets = fx;
        return root;
    }

    internal static Transform Still(Transform parent, string name, Sprite sprite, Vector3 local)
    {
        // Parented on creation, so the position set below is relative to the parent.
        var go = new GameObject(name, parent);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    /// <summary>A mostly empty picture drawn as its painted patches alone.</summary>
    internal static Transform Patched(Transform parent, string name, DeckSheet sheet, string picture, Vector3 local)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<PatchedSpriteRenderer>();
        r.Sprite = sheet[picture];
        // Sprite and patches must come from the same sheet and picture name, or the patches would
        // not fit the image.
        r.Patches = sheet.Patches(picture);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
