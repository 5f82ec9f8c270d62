using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The item grid's shape: columns, cell size and a vertical offset; cells fill rows left to right.</summary>
public struct DeckItemTableLayout
{
    private int _column, _size, _offsetY;

    public readonly int Column => _column;
    public readonly int Size => _size;
    public readonly int OffsetY => _offsetY;

    public readonly bool IsInited() => _column != 0;

    /// <summary>Stores the shape; true when it changed.</summary>
    public bool Reset(int column, int size, int offsetY)
    {
        if (_column == column && _size == size && _offsetY == offsetY) return false;
        (_column, _size, _offsetY) = (column, size, offsetY);
        return true;
    }

    /// <summary>The local position of cell index (row-major, the grid centred on x = 0, hanging down from y = offset).</summary>
    public readonly Vector2 At(int index)
    {
        if (_column <= 0) return Vector2.Zero;
        int row = index / _column;
        return new Vector2((index - _column * row - (_column - 1) * 0.5f) * _size, _offsetY - (row + 0.5f) * _size);
    }

    public readonly void Set(Transform t, int index)
    {
        var p = At(index);
        t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
    }

    /// <summary>The shape for the screen: 4 columns of 130 when tall; 3 of 136 when wide, or 4 of 130 lowered by 54 for Space.</summary>
    public static (int Column, int Size, int OffsetY) For(ScreenAspect aspect, bool useColumn4ForWide) =>
        ScreenAspectHelper.IsTall(aspect) ? (4, 130, 0) : useColumn4ForWide ? (4, 130, -54) : (3, 136, 0);
}
