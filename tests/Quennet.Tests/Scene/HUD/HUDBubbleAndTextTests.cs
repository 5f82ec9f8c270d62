/*
 * Runs the achievement badge and the ceremony message on a headless host with a bare UI root,
 * without the game scene. xUnit creates the class anew for each test, so every test gets its own
 * host, an empty achievement catalogue and default user state, and Dispose loads the real
 * catalogue again. The tests start an animation, step the host and sample scale, text, position
 * and alpha at chosen moments.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Scene;

/// <summary>The achievement badge's pop and the ceremony message's line timeline on the fixed clock.</summary>
[Collection("GlobalState")]
public class HUDBubbleAndTextTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor's body, so the host is already up when the
    /// catalogue is loaded and the root is created.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Start(1080, 1920);
    private readonly UIRoot root;

    // The badge counts completed achievements: start from an empty catalogue whatever ran before.
    public HUDBubbleAndTextTests()
    {
        AchievementDB.Load(null, null);
        AchievementUserState.LoadDefault();
        root = UIRoot.Create();
    }

    public void Dispose()
    {
        // The catalogue is static and outlives this class, so it is filled again for whichever
        // tests follow, while the host is still running.
        AchievementDB.Load(R.DB.LoadAchievementGroup(), R.DB.LoadAchievementItem());
        AchievementUserState.LoadDefault();
        host.Dispose();
    }

    /// <summary>
    /// Assigns the label before the first step, so it is in place when the component's first frame
    /// runs. That frame also hides the badge when the count is zero.
    /// </summary>
    private HUDAchievementBubble Bubble()
    {
        var go = new GameObject("Badge", root.Transform) { Layer = LayerMask.UI };
        go.AddComponent<UISprite>();
        var bubble = go.AddComponent<HUDAchievementBubble>();
        bubble.Label = new GameObject("Label", go.Transform) { Layer = LayerMask.UI }.AddComponent<UILabel>();
        host.Step();
        return bubble;
    }

    private float Scale(Component c) => c.Transform.LocalScale.X;

    [Fact]
    public void ANewCountShrinksTheShownBadgeAndGrowsItBackWithTheNumber()
    {
        var bubble = Bubble();
        // No catalogue: nothing completed, so the badge starts hidden.
        Assert.False(bubble.GameObject.ActiveSelf);

        bubble.Show(2, false);
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal("2", bubble.Label.Text);
        Assert.Equal(1f, Scale(bubble));

        // The number changes between the two halves of the pop: at 0.15 s the badge is shrinking
        // and still reads 2, at 0.35 s it reads 3 and is growing, and by 0.65 s it is back at full
        // size.
        bubble.Show(3, true);
        host.StepSeconds(0.15f);
        Assert.InRange(Scale(bubble), 0.05f, 0.95f);
        Assert.Equal("2", bubble.Label.Text);
        host.StepSeconds(0.2f);
        Assert.Equal("3", bubble.Label.Text);
        Assert.InRange(Scale(bubble), 0f, 0.9f);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, Scale(bubble), 3);

        // The same count changes nothing; 0 hides at once.
        bubble.Show(3, true);
        Assert.False(Quennet.Platform.Tweening.Tween.IsTweening(bubble.Transform));
        bubble.Show(0, true);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHiddenBadgeGrowsFromNothingWithTheNewNumber()
    {
        var bubble = Bubble();
        bubble.Show(1, true);
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal("1", bubble.Label.Text);
        // A hidden badge has no old number to shrink away, so the text is set at once and the
        // scale starts at zero, before any frame has run.
        Assert.Equal(0f, Scale(bubble));
        host.StepSeconds(0.35f);
        Assert.Equal(1f, Scale(bubble), 3);
    }

    [Fact]
    public void ACompletedTierRefreshesTheBadgeFromTheCount()
    {
        var bubble = Bubble();
        // Shows a count the empty catalogue can't give, so the refresh caused by the event becomes
        // visible.
        bubble.Show(2, false);
        AchievementEvents.RaiseCompleteItem(new AchievementItem { Key = new AchievementKey("wins", 1) });
        // The count comes from the catalogue, which counts none here, so the badge goes.
        Assert.Equal(AchievementHelper.CalCompleteCount(), bubble.Count);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Steps 300 frames, five seconds at 60 a second, and notes each label with the time of the
    /// frame in which it was first found. The labels are returned by reference, so callers read
    /// their final position, alpha and colour.
    /// </summary>
    private List<(float at, UILabel label)> PlayMessage(string text, float start)
    {
        var shower = HUDCeremonyTextShower.Play(text, new WinningCeremonyMessageAppearance
        {
            Color = Color.FromBytes(255, 230, 120),
            StartTime = start,
        }, root.Transform);
        var seen = new List<(float, UILabel)>();
        for (int i = 0; i < 60 * 5; i++)
        {
            host.Step();
            foreach (var l in shower.GetComponentsInChildren<UILabel>())
                if (seen.All(s => s.Item2 != l)) seen.Add((Time.TimeSinceStart, l));
        }
        return seen;
    }

    [Fact]
    public void ThreeLinesRiseIntoPlaceEightTenthsOfASecondApartAfterTheStartTime()
    {
        float t0 = Time.TimeSinceStart;
        var lines = PlayMessage("first\nsecond\nthird", 0.5f);
        Assert.Equal(new[] { "first", "second", "third" }, lines.Select(l => l.label.Text));
        var starts = lines.Select(l => l.at - t0).ToArray();
        // One decimal place leaves room for the frame grid, since a line can only be noticed on a
        // whole step.
        Assert.Equal(0.5f, starts[0], 1);
        Assert.Equal(0.8f, starts[1] - starts[0], 1);
        Assert.Equal(0.8f, starts[2] - starts[1], 1);
        // Lines stand 42 units apart and the last rests at 21, so the first of three is at 21 + 2
        // × 42 = 105.
        Assert.Equal(new[] { 105f, 63f, 21f }, lines.Select(l => l.label.Transform.LocalPosition.Y));
        Assert.All(lines, l =>
        {
            Assert.Equal(1f, l.label.Alpha, 2);
            Assert.Equal(Color.FromBytes(255, 230, 120).R, l.label.Color.R, 3);
        });
    }

    [Fact]
    public void ALineFadesInWhileItRisesFiveUnits()
    {
        var shower = HUDCeremonyTextShower.Play("only", new WinningCeremonyMessageAppearance(), root.Transform);
        host.Step(2);
        var label = shower.GetComponentInChildren<UILabel>();
        Assert.NotNull(label);
        // The rise begins five units under the resting height of 21, and two frames have barely
        // moved it from 16.
        Assert.InRange(label.Transform.LocalPosition.Y, 16f, 17.5f);
        Assert.InRange(label.Alpha, 0f, 0.1f);
        host.StepSeconds(0.5f);
        // The fade takes the library's default ease (out-quad): about 0.8 after 0.55 s of 0.96.
        Assert.InRange(label.Alpha, 0.7f, 0.9f);
        host.StepSeconds(0.6f);
        Assert.Equal(21f, label.Transform.LocalPosition.Y, 2);
        Assert.Equal(1f, label.Alpha, 2);
        Assert.Single(shower.GetComponentsInChildren<UILabel>());
    }
    [Fact]
    public void AMessageAskingForARimGetsItOnEveryLineAndOtherwiseKeepsTheSoftShadow()
    {
        var rim = Color.FromBytes(120, 20, 30);
        // Both messages run under one root at the same time, which shows that the rim belongs to a
        // message and isn't shared.
        var outlined = HUDCeremonyTextShower.Play("one\ntwo", new WinningCeremonyMessageAppearance { Outline = rim }, root.Transform);
        var plain = HUDCeremonyTextShower.Play("three", new WinningCeremonyMessageAppearance(), root.Transform);
        // The second line appears about 0.8 s after the first, so both must have had time to be
        // created.
        host.StepSeconds(1.5f);
        var lines = outlined.GetComponentsInChildren<UILabel>();
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l =>
        {
            Assert.Equal(UILabelEffect.Outline8, l.Effect);
            Assert.Equal(rim.R, l.EffectColor.R, 3);
        });
        Assert.Equal(UILabelEffect.Shadow, plain.GetComponentInChildren<UILabel>().Effect);
    }
}
