using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Themes.Effects;

[Collection("GlobalState")]
public class FXWinningTests
{
    // The banner's template is made once per process and kept; a game switched to another language afterwards
    // showed the first language's words on its win banner.
    [Fact]
    public void TheBannerSpeaksTheLanguageOfTheMomentNotThatOfTheFirstBanner()
    {
        using var d = new GameSceneDriver();
        var before = MyLang.Get();
        try
        {
            List<string> seen = new(), wanted = new();
            foreach (var language in new[] { Language.Russian, Language.Thai, Language.English })
            {
                MyLang.Set(language);
                var banner = R.InGame.InstantiateFXWinning();
                d.Host.Step();
                var label = banner.GetComponent<FXWinning>().Label;
                Assert.NotNull(label);
                Assert.Same(label, banner.GetComponentsInChildren<UILabel>(true).Single());
                seen.Add(label.Text);
                wanted.Add(GameText.Get("ingame_win"));
                GameObject.Destroy(banner);
                d.Host.Step();
            }
            Assert.Equal(3, wanted.Distinct().Count());
            Assert.Equal(wanted, seen);
        }
        finally
        {
            MyLang.Set(before);
        }
    }
}
