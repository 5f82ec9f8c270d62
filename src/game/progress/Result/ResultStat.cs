using System.Globalization;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>One of the result's three figures (score, time, moves) with its new-record badge and highlight.</summary>
public class ResultStat : Component
{
    public UILabel Title { get; set; }
    public UILabel Stat { get; set; }
    public UISprite Badge { get; set; }
    public GameObject Highlight { get; set; }

    public void Show(int value, bool timeFormat, bool isBest)
    {
        ShowStat(value, timeFormat);
        ShowBadge(isBest);
    }

    public void ShowStat(int value, bool timeFormat)
    {
        if (Stat == null) return;
        Stat.Text = timeFormat ? StringHelper.DisplayTime(value) : value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The badge and the highlight show together.</summary>
    public void ShowBadge(bool isBest)
    {
        Badge?.GameObject.SetActive(isBest);
        Highlight?.SetActive(isBest);
    }
}
