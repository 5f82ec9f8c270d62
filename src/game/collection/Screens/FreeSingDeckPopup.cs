using Quennet.Platform;

namespace Quennet;

/// <summary>The popup that offers the free Sing deck. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class FreeSingDeckPopup : Component
{
}
