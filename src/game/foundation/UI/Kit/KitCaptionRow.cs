using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Buttons side by side show their captions at one size: the smallest size any of them shrinks to, so a long caption
/// in one language never leaves its neighbours looking louder. Captions keep their own size as the ceiling; the row
/// fits again whenever a caption's text, size or visibility changes (a language switch, a hidden button).
/// </summary>
public class KitCaptionRow : Component
{
    public UILabel[] Captions = Array.Empty<UILabel>();
    public int[] BaseSizes = Array.Empty<int>();

    private string[] _texts = Array.Empty<string>();
    private int[] _widths = Array.Empty<int>();
    private bool[] _shown = Array.Empty<bool>();

    /// <summary>The captions of the row's buttons, each at its own full size until the row is fitted.</summary>
    public void Set(params UILabel[] captions)
    {
        Captions = captions.Where(c => c != null).ToArray();
        BaseSizes = Captions.Select(c => c.FontSize).ToArray();
        _texts = new string[Captions.Length];
        _widths = new int[Captions.Length];
        _shown = new bool[Captions.Length];
        Fit();
    }

    protected override void LateUpdate()
    {
        if (Changed()) Fit();
    }

    /// <summary>Gives every caption the smallest size the shown ones need (all of them when none shows).</summary>
    public void Fit()
    {
        if (Captions.Length != BaseSizes.Length) return;
        Remember();
        var anyShown = _shown.Any(s => s);
        for (var i = 0; i < Captions.Length; i++)
            if (Captions[i] != null) Captions[i].FontSize = BaseSizes[i];
        var size = int.MaxValue;
        for (var i = 0; i < Captions.Length; i++)
            if (Captions[i] != null && (_shown[i] || !anyShown)) size = Math.Min(size, (int)MathF.Floor(Captions[i].FinalFontSize));
        if (size == int.MaxValue) return;
        for (var i = 0; i < Captions.Length; i++)
            if (Captions[i] != null) Captions[i].FontSize = Math.Min(BaseSizes[i], size);
    }

    private bool Changed()
    {
        if (_texts.Length != Captions.Length) return true;
        for (var i = 0; i < Captions.Length; i++)
        {
            var c = Captions[i];
            if (c == null) continue;
            if (!ReferenceEquals(_texts[i], c.Text) || _widths[i] != c.Width * 4096 + c.Height || _shown[i] != c.GameObject.ActiveInHierarchy)
                return true;
        }
        return false;
    }

    private void Remember()
    {
        for (var i = 0; i < Captions.Length; i++)
        {
            var c = Captions[i];
            if (c == null) continue;
            _texts[i] = c.Text;
            _widths[i] = c.Width * 4096 + c.Height;
            _shown[i] = c.GameObject.ActiveInHierarchy;
        }
    }
}
