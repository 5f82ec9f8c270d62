using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The pieces owned in every gallery frame, saved as the part "Gallery".</summary>
public static class MyGallery
{
    private static readonly Dictionary<GalleryFrameKey, MyGalleryFrameState> _frames = new(16);

    // Frames order: the order they were added or loaded, so saving is stable.
    private static readonly List<GalleryFrameKey> _order = new(16);

    // Decks this catalogue does not know, kept as they were read and written back unchanged.
    private static readonly List<KeyValuePair<string, JToken>> _skipped = new();

    public static int TotalPieces { get; private set; }

    public static MyGalleryFrameState Find(GalleryFrameKey key) => _frames.TryGetValue(key, out var s) ? s : null;

    public static bool IsCompleted(GalleryFrameKey key) => Find(key)?.IsCompleted ?? false;

    public static bool IsEmpty(GalleryFrameKey key) => Find(key)?.IsEmpty ?? true;

    public static bool IsPrevCompleted(GalleryFrameKey key) => key.Idx == 0 || IsCompleted(new GalleryFrameKey(key.DeckId, key.Idx - 1));

    public static GalleryFrameStatus GetStatus(GalleryFrameKey key)
    {
        if (IsCompleted(key)) return GalleryFrameStatus.Completed;
        return IsPrevCompleted(key) ? GalleryFrameStatus.OnProgress : GalleryFrameStatus.Locked;
    }

    public static bool IsOnProgress(GalleryFrameKey key) => GetStatus(key) == GalleryFrameStatus.OnProgress;

    public static bool IsLocked(GalleryFrameKey key) => GetStatus(key) == GalleryFrameStatus.Locked;

    /// <summary>The first frame of the deck that is not complete, or 2 when all are.</summary>
    public static int FindOnProgress(DeckId deck)
    {
        if (!IsCompleted(new GalleryFrameKey(deck, 0))) return 0;
        if (!IsCompleted(new GalleryFrameKey(deck, 1))) return 1;
        return 2;
    }

    /// <summary>Adds one random missing piece and answers its index; none for a complete frame.</summary>
    public static int? AddRandomPuzzle(GalleryFrameKey key)
    {
        var state = Find(key);
        if (state == null) Put(key, state = MyGalleryFrameState.MakeEmpty(key.Idx));
        var idx = state.InternalAddRandom();
        if (idx.HasValue) TotalPieces++;
        return idx;
    }

    /// <summary>Completes the frame at once and answers the pieces that were missing; none when complete already.</summary>
    public static int[] SetCompleteFrame(GalleryFrameKey key)
    {
        var state = Find(key);
        if (state == null)
        {
            var total = GalleryHelper.TotalPieceForIdx(key.Idx);
            Put(key, MyGalleryFrameState.MakeComplete(total));
            TotalPieces += total;
            return Enumerable.Range(0, total).ToArray();
        }
        if (state.IsCompleted) return null;
        var added = state.InternalComplete();
        TotalPieces += added.Length;
        return added;
    }

    public static void Clear()
    {
        _frames.Clear();
        _order.Clear();
        _skipped.Clear();
        TotalPieces = 0;
    }

    /// <summary>
    /// Reads the saved part. Decks outside the catalogue are kept as they were. A part whose shape is damaged
    /// throws <see cref="FormatException"/>, so the loader resets the part alone and keeps the original file.
    /// </summary>
    public static void Load(JObject data)
    {
        Clear();
        if (data == null) return;
        try
        {
            foreach (var deckProp in data.Properties())
            {
                var deck = DeckIdHelper.Parse(deckProp.Name);
                if (deck == DeckId.Invalid)
                {
                    _skipped.Add(new(deckProp.Name, deckProp.Value.DeepClone()));
                    continue;
                }
                if (deckProp.Value is not JObject frames) throw new FormatException("gallery deck is not an object: " + deckProp.Name);
                foreach (var frameProp in frames.Properties())
                {
                    if (!int.TryParse(frameProp.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var idx))
                        throw new FormatException("gallery frame index is not a number: " + deckProp.Name + "/" + frameProp.Name);
                    if (frameProp.Value.Type is not (JTokenType.String or JTokenType.Null))
                        throw new FormatException("gallery frame is not a text: " + deckProp.Name + "/" + frameProp.Name);
                    var state = MyGalleryFrameState.Deserialize(idx, (string)frameProp.Value);
                    var key = new GalleryFrameKey(deck, idx);
                    if (_frames.TryGetValue(key, out var earlier)) TotalPieces -= earlier.OwnPiece;
                    Put(key, state);
                    TotalPieces += state.OwnPiece;
                }
            }
        }
        catch (FormatException)
        {
            Clear();
            throw;
        }
    }

    public static JObject Save()
    {
        var data = new JObject();
        foreach (var key in _order)
        {
            var name = DeckIdHelper.Serialize(key.DeckId);
            if (data[name] is not JObject deck) data[name] = deck = new JObject();
            deck[key.Idx.ToString(CultureInfo.InvariantCulture)] = _frames[key].Serialize();
        }
        foreach (var (name, value) in _skipped)
            if (data[name] == null) data[name] = value.DeepClone();
        return data;
    }

    private static void Put(GalleryFrameKey key, MyGalleryFrameState state)
    {
        if (!_frames.ContainsKey(key)) _order.Add(key);
        _frames[key] = state;
    }
}
