using Quennet.Platform;

namespace Quennet;

/// <summary>The gallery popup of one picture frame. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class GalleryPopup : Component
{
}
