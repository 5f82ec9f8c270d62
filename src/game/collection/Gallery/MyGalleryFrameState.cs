using Quennet.Platform;

namespace Quennet;

/// <summary>The pieces owned in one frame; the piece array is dropped exactly when the frame is complete.</summary>
public sealed class MyGalleryFrameState
{
    private bool[] _pieceState;
    private readonly int _totalPiece;

    public MyGalleryFrameState(bool[] pieceState)
    {
        _pieceState = pieceState;
        _totalPiece = pieceState.Length;
        OwnPiece = pieceState.Count(p => p);
        if (OwnPiece == _totalPiece) _pieceState = null;
    }

    /// <summary>A complete frame of that many pieces.</summary>
    public MyGalleryFrameState(int totalPiece)
    {
        _totalPiece = totalPiece;
        OwnPiece = totalPiece;
    }

    /// <summary>From the saved text: empty is complete, else the Base64 bitmap (a short bitmap leaves the rest missing).</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public MyGalleryFrameState(int idx, string ser)
    {
        _totalPiece = GalleryHelper.TotalPieceForIdx(idx);
        if (string.IsNullOrEmpty(ser))
        {
            OwnPiece = _totalPiece;
            return;
        }
        var bytes = Convert.FromBase64String(ser);
        _pieceState = new bool[_totalPiece];
        for (var i = 0; i < _totalPiece; i++)
        {
            if (i / 8 >= bytes.Length)
            {
                Log.Error("index out of range: " + i);
                break;
            }
            if ((bytes[i / 8] & (1 << (i % 8))) == 0) continue;
            _pieceState[i] = true;
            OwnPiece++;
        }
        if (OwnPiece == _totalPiece) _pieceState = null;
    }

    public static MyGalleryFrameState MakeEmpty(int idx) => new(new bool[GalleryHelper.TotalPieceForIdx(idx)]);

    public static MyGalleryFrameState MakeComplete(int totalPiece) => new(totalPiece);

    public static MyGalleryFrameState Deserialize(int idx, string ser) => new(idx, ser);

    public int OwnPiece { get; private set; }
    public int TotalPiece => _totalPiece;
    public bool IsCompleted => _pieceState == null;
    public bool IsEmpty => OwnPiece == 0;
    public int NotOwnPiece => _totalPiece - OwnPiece;

    public bool Has(int idx)
    {
        if (_pieceState == null) return true;
        if (idx >= 0 && idx < _totalPiece) return _pieceState[idx];
        Log.Error("idx is bigger than " + _totalPiece + ": " + idx);
        return false;
    }

    public void InternalAdd(int idx)
    {
        if (Has(idx))
        {
            Log.Error("trying to Add already own puzzle");
            return;
        }
        if (idx < 0 || idx >= _totalPiece)
        {
            Log.Error("idx is bigger than " + _totalPiece + ": " + idx);
            return;
        }
        _pieceState[idx] = true;
        OwnPiece++;
        if (OwnPiece == _totalPiece) _pieceState = null;
    }

    /// <summary>Adds a uniformly drawn missing piece and answers its index; none for a complete frame.</summary>
    public int? InternalAddRandom()
    {
        if (IsCompleted)
        {
            Log.Error("add puzzle to completed frame");
            return null;
        }
        var missing = MissingPieces();
        var idx = missing[GameRandom.Range(0, missing.Length)];
        InternalAdd(idx);
        return idx;
    }

    /// <summary>Completes the frame and answers the pieces that were missing, ascending; none when already complete.</summary>
    public int[] InternalComplete()
    {
        if (IsCompleted)
        {
            Log.Error("already completed");
            return null;
        }
        var missing = MissingPieces();
        OwnPiece = _totalPiece;
        _pieceState = null;
        return missing;
    }

    public IEnumerable<int> EachOwn()
    {
        for (var i = 0; i < _totalPiece; i++)
            if (_pieceState == null || _pieceState[i]) yield return i;
    }

    public IEnumerator<int> EachNotOwn()
    {
        if (_pieceState == null) yield break;
        for (var i = 0; i < _totalPiece; i++)
            if (!_pieceState[i]) yield return i;
    }

    /// <summary>"" when complete, else the bitmap (piece i in bit i mod 8 of byte i / 8) in Base64.</summary>
    public string Serialize()
    {
        if (_pieceState == null) return "";
        var bytes = new byte[(_totalPiece - 1) / 8 + 1];
        for (var i = 0; i < _totalPiece; i++)
            if (_pieceState[i]) bytes[i / 8] |= (byte)(1 << (i % 8));
        return Convert.ToBase64String(bytes);
    }

    private int[] MissingPieces()
    {
        var list = new List<int>(NotOwnPiece);
        for (var i = 0; i < _totalPiece; i++)
            if (!_pieceState[i]) list.Add(i);
        return list.ToArray();
    }
}
