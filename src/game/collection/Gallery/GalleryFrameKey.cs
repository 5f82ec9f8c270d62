using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>One gallery frame: its deck and its index 0 to 2.</summary>
public readonly struct GalleryFrameKey : IEquatable<GalleryFrameKey>
{
    public GalleryFrameKey(DeckId deckId, int idx)
    {
        DeckId = deckId;
        Idx = idx;
    }

    public DeckId DeckId { get; }
    public int Idx { get; }

    /// <summary>The deck's first frame, the one a completed deck opens.</summary>
    public static GalleryFrameKey First(DeckId deck) => new(deck, 0);

    public static GalleryFrameKey Last(DeckId deck) => new(deck, 2);

    public bool IsFirst => Idx == 0;
    public bool IsLast => Idx == 2;
    public bool IsInvalid => DeckId is DeckId.None or DeckId.Invalid;

    public bool Equals(GalleryFrameKey other) => DeckId == other.DeckId && Idx == other.Idx;
    public override bool Equals(object obj) => obj is GalleryFrameKey other && Equals(other);
    public override int GetHashCode() => unchecked((int)DeckId * 491 + Idx * 431);
    public static bool operator ==(GalleryFrameKey a, GalleryFrameKey b) => a.Equals(b);
    public static bool operator !=(GalleryFrameKey a, GalleryFrameKey b) => !a.Equals(b);

    /// <summary>Deck name and index ("Penguin1"), the stem of the frame's text keys.</summary>
    public string ToTextKey() => DeckIdHelper.Serialize(DeckId) + Idx.ToString(CultureInfo.InvariantCulture);

    public string ToShareSubUrl() => Djb2.HashUintStr(ToTextKey());

    /// <summary>The frame picture's file name in the picture pack ("img_penguin_2").</summary>
    public string ToFrameName() => "img_" + DeckIdHelper.SerializeLower(DeckId) + "_" + (Idx + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The same in the older naming of the picture pack ("Img_penguin_2").</summary>
    public string ToOldFrameName() => "Img_" + DeckIdHelper.SerializeLower(DeckId) + "_" + (Idx + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The puzzle sheet's file name ("puzzle_penguin_2").</summary>
    public string ToPuzzleName() => "puzzle_" + DeckIdHelper.SerializeLower(DeckId) + "_" + (Idx + 1).ToString(CultureInfo.InvariantCulture);

    public string Serialize() => DeckIdHelper.Serialize(DeckId) + ":" + Idx.ToString(CultureInfo.InvariantCulture);

    public static GalleryFrameKey Deserialize(string text)
    {
        var at = text?.IndexOf(':') ?? -1;
        if (at < 0)
        {
            Log.Error("delim not found");
            return new GalleryFrameKey(DeckId.None, 0);
        }
        var idx = int.TryParse(text.Substring(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return new GalleryFrameKey(DeckIdHelper.Parse(text.Substring(0, at)), idx);
    }

    public override string ToString() => ToTextKey();
}
