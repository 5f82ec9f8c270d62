namespace Quennet.Platform.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks, played as one tween: it can be delayed, looped, eased (linear by
/// default), waited on and killed. Tweens put in it are driven by it alone. It can be extended until it starts.
/// </summary>
public sealed class Sequence : Tween
{
    private const float BeforeStart = -1f;

    private readonly List<Item> items = new();
    private float lastInsertTime;
    private float renderedPos = BeforeStart;

    internal Sequence() : base(Ease.Linear) { }

    /// <summary>Adds t at the end of the timeline.</summary>
    public Sequence Append(Tween t) => Place(duration, t, shift: false);

    /// <summary>Adds t at the time where the last added tween starts, so both play together.</summary>
    public Sequence Join(Tween t) => Place(lastInsertTime, t, shift: false);

    /// <summary>Adds t at a time in seconds (clamped to 0).</summary>
    public Sequence Insert(float atPosition, Tween t) => Place(MathF.Max(0f, atPosition), t, shift: false);

    /// <summary>Adds t at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween t) => Place(0f, t, shift: true);

    public Sequence AppendInterval(float interval)
    {
        if (!CanExtend() || !(interval > 0f)) return this;
        duration += interval;
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (!CanExtend() || !(interval > 0f)) return this;
        Shift(interval);
        duration += interval;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(duration, callback, front: false);

    public Sequence InsertCallback(float atPosition, Action callback) =>
        PlaceCallback(MathF.Max(0f, atPosition), callback, front: false);

    public Sequence PrependCallback(Action callback) => PlaceCallback(0f, callback, front: true);

    protected override bool Startup() => true;

    protected override void Render(float eased, int loopIndex, bool fireInternal)
    {
        var target = eased * duration;
        var from = renderedPos;
        renderedPos = target;
        RenderChildren(from, target, fireInternal);
    }

    protected override void OnLoopRestart() => PutChildrenBack();

    protected override void OnRewound() => PutChildrenBack();

    protected override void OnKilled()
    {
        for (var i = 0; i < items.Count; i++) items[i].Tween?.Kill();
    }

    private void PutChildrenBack()
    {
        if (renderedPos > 0f) RenderChildren(renderedPos, 0f, false);
        renderedPos = BeforeStart;
    }

    // Children are kept sorted by start time: forwards they are shown in that order, backwards in reverse, so the
    // later of two tweens of one value wins going forwards and the earlier one going backwards.
    private void RenderChildren(float from, float to, bool fireInternal)
    {
        if (to > from)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.Start > to) break;
                if (it.Tween == null)
                {
                    if (fireInternal && it.Start > from) Invoke(it.Callback);
                }
                else if (it.Start + it.Span >= from && !DropIfGone(it.Tween))
                {
                    it.Tween.RenderAsChild(to - it.Start, true, fireInternal);
                }
                if (!IsActive()) return;
            }
        }
        else if (to < from)
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                if (it.Start > from || it.Start + it.Span < to) continue;
                if (it.Tween == null)
                {
                    if (fireInternal && it.Start >= to && it.Start < from) Invoke(it.Callback);
                }
                else if (!DropIfGone(it.Tween))
                {
                    it.Tween.RenderAsChild(to - it.Start, false, fireInternal);
                }
                if (!IsActive()) return;
            }
        }
    }

    // A child whose target was destroyed is killed; the rest of the timeline plays on.
    private static bool DropIfGone(Tween child)
    {
        if (child.manager == null || !child.manager.IsGone(child)) return false;
        child.Kill();
        return true;
    }

    private Sequence Place(float at, Tween t, bool shift)
    {
        if (!CanExtend() || !CanAdopt(t)) return this;
        if (t.loops < 0)
        {
            Log.Warning("tween: a tween with infinite loops plays one loop in a sequence");
            t.loops = 1;
        }
        t.parent = this;
        var span = t.delay + t.duration * t.loops;
        var item = new Item { Start = at, Span = span, Tween = t };
        if (shift)
        {
            Shift(span);
            items.Insert(0, item);
            duration += span;
        }
        else
        {
            items.Insert(IndexAfter(at), item);
            duration = MathF.Max(duration, at + span);
        }
        lastInsertTime = at;
        return this;
    }

    private Sequence PlaceCallback(float at, Action callback, bool front)
    {
        if (!CanExtend() || callback == null) return this;
        var item = new Item { Start = at, Callback = callback };
        items.Insert(front ? 0 : IndexAfter(at), item);
        duration = MathF.Max(duration, at);
        return this;
    }

    private void Shift(float by)
    {
        for (var i = 0; i < items.Count; i++) items[i].Start += by;
        lastInsertTime += by;
    }

    private int IndexAfter(float at)
    {
        var i = items.Count;
        while (i > 0 && items[i - 1].Start > at) i--;
        return i;
    }

    private bool CanExtend()
    {
        if (!IsActive()) return false;
        if (!StartupDone) return true;
        Log.Warning("tween: a sequence cannot be changed once it has started");
        return false;
    }

    private bool CanAdopt(Tween t)
    {
        string why = null;
        if (t == null) why = "no tween";
        else if (!t.IsActive()) why = "the tween was killed";
        else if (t.parent != null) why = "the tween is already in a sequence";
        else if (t.StartupDone) why = "the tween has already started";
        else
        {
            for (Tween s = this; s != null; s = s.parent)
                if (ReferenceEquals(s, t)) { why = "a sequence cannot contain itself"; break; }
        }
        if (why == null) return true;
        Log.Warning("tween: not added to the sequence: " + why);
        return false;
    }

    private sealed class Item
    {
        public float Start;
        public float Span;
        public Tween Tween;
        public Action Callback;
    }
}
