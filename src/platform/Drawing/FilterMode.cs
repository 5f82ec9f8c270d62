/*
 * A texture's sampling mode; HalfSizeBase.Applies accepts only Trilinear ones.
 */
namespace Quennet.Platform;

public enum FilterMode { Point, Bilinear, Trilinear }
