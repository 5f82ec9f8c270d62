/*
 * Assembles the GameModLibrary template object for the resource path in its attribute: a wall,
 * then a Root object carrying the ground components, the far shelves and the bookcase. It then
 * gives the GameModLibrary component its references to Root and to the loose sprites.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The Library theme's template: the panelled wall, the far shelves and the bookcase that holds everything.</summary>
public static class LibraryTemplate
{
    [ResourceBuilder(LibraryAssets.Folder + "GameModLibrary")]
    internal static GameObject Build()
    {
        var root = GameObject.CreateTemplate("GameModLibrary");
        var mod = root.AddComponent<GameModLibrary>();
        SpaceTemplate.Still(root.Transform, "Wall", LibraryArt.Far["wall"], new Vector3(0, 0, 60));
        var scene = new GameObject("Root", root.Transform);
        // This depth shifts everything parented to Root together; the wall hangs on the template
        // itself and keeps its own depth.
        scene.Transform.LocalPosition = new Vector3(0, 0, 40);
        scene.AddComponent<FXGround>();
        scene.AddComponent<BoardFoot>();
        SpaceTemplate.Still(scene.Transform, "FarShelves", LibraryArt.Mid["shelves_far"], new Vector3(0, 0.2f, 12));
        SpaceTemplate.Still(scene.Transform, "Bookcase", LibraryArt.Near["bookcase"], new Vector3(0, 0, 5));
        // The component gets the inner Root, not the template's own transform, so moving mod.Root
        // leaves the wall in place.
        mod.Root = scene.Transform;
        mod.SpriteBookUp = LibraryArt.Near["book_up"];
        mod.SpritebBookDown1 = LibraryArt.Near["book_down1"];
        mod.SpritebBookDown2 = LibraryArt.Near["book_down2"];
        mod.SpriteDoorHole = LibraryArt.Near["door_hole"];
        return root;
    }
}
