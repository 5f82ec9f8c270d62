/*
 * Names the horizontal alignments a text layout can be given.
 */
namespace Quennet.Platform;

public enum TextAlignment { Left, Center, Right }
