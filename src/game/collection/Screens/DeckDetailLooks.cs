/*
 * Builds the theme objects for the deck detail screen from generated frames, pictures and colours;
 * each call makes a new one, while DeckDetailMain.ApplyTheme skips a theme equal to the last
 * applied.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The two looks of the deck detail screen, drawn in code.</summary>
public static class DeckDetailLooks
{
    /// <summary>
    /// Sets no deck id, cover, tape or colours, so those keep whatever DeckDetailTheme starts with.
    /// </summary>
    public static DeckDetailTheme Default() => new()
    {
        Name = "Default",
        SpriteItemLockFrame = DeckScreenPictures.LockFrame(Color.FromBytes(150, 128, 108)),
        SpriteUseButton = KitSprites.Button,
        SpriteInUseButton = KitSprites.Button,
        SpriteUndiscoveredButton = KitSprites.Button,
    };

    /// <summary>
    /// CustomThemeId is the deck whose ownership DeckDetailMain.ApplyCoverLook checks: the locked
    /// cover replaces the current one only while Space is not owned, but the tape is put on either
    /// way.
    /// </summary>
    public static DeckDetailTheme Space() => new()
    {
        Name = "Space",
        CustomThemeId = DeckId.Space,
        SpriteCoverLocked = GamePictures.CoverSpaceLocked(),
        SpriteTape = GamePictures.TapeSpace(),
        SpriteItemLockFrame = DeckScreenPictures.LockFrame(Color.FromBytes(146, 91, 225)),
        SpriteUseButton = KitSprites.Button,
        SpriteInUseButton = KitSprites.Button,
        SpriteUndiscoveredButton = KitSprites.Button,
        Background = Color.FromBytes(28, 22, 58, 255),
        Title = Color.White,
        Text = Color.FromBytes(220, 214, 255, 255),
    };
}
