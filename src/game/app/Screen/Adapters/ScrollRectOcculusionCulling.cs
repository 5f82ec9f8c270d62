/*
 * Update collects the content's children into panels while that list is empty, and on later frames
 * switches each row by its distance from the viewport's centre. Rows added after the list is
 * filled are not switched until panels is emptied. Awake measures size, which sets how far beyond
 * the viewport rows stay active.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Keeps only the rows of a long vertical list near its viewport active, and does nothing while it rests.</summary>
public class ScrollRectOcculusionCulling : Component
{
    public ScrollRect scroll;
    public List<GameObject> panels = new();
    public Vector2 size;

    protected override void Awake()
    {
        scroll ??= GetComponent<ScrollRect>();
        var rt = GetComponent<RectTransform>();
        if (rt != null) size = rt.Rect.Size;
    }

    protected override void Update()
    {
        if (panels.Count == 0) TryGetPanels();
        else UpdatePanels(false);
    }

    public void TryGetPanels()
    {
        if (scroll == null || scroll.Content == null) return;
        var content = scroll.Content.Transform;
        if (content.ChildCount == 0) return;
        panels = content.Children.Select(c => c.GameObject).ToList();
        if (panels.Count == 0) return;
        var fitter = scroll.Content.GetComponent<ContentSizeFitter>();
        if (fitter != null) fitter.Enabled = true;
        // Forced, because a list at rest has zero velocity and would otherwise keep every row as
        // it was.
        UpdatePanels(true);
    }

    public void UpdatePanels(bool force)
    {
        if (scroll == null || scroll.Viewport == null || (!force && scroll.Velocity == Vector2.Zero)) return;
        if (!scroll.Vertical) return;
        var half = scroll.Viewport.Rect.Size.Y * 0.5f;
        for (var i = 0; i < panels.Count; i++)
        {
            var d = scroll.DisplacementFromCenter(i).Y;
            // With size.Y 800 and a viewport 600 high, rows up to 1100 units from the centre stay
            // active.
            panels[i].SetActive(MathF.Abs(d) <= size.Y + half);
        }
    }
}
