namespace Quennet.Platform.Animation;

/// <summary>
/// Where clips are written. A clip reads as its pictures, then its layers back to front with their keys, then
/// its sequences. A waving flag on a pole, 36 frames at 24 frames a second:
/// <code>
/// var flag = ClipKit.Clip("Flag", frames: 36, fps: 24)
///     .Picture("pole", 0.08f, 1.6f, c =>
///     {
///         var p = c.Path().AddRoundRect(0, 0, 0.06f, 1.6f, 0.03f);
///         c.Shadow(p, new Color(0, 0, 0, 0.3f), 0.04f, new Vector2(0.02f, -0.02f));
///         c.Fill(p, c.Linear(new Vector2(-0.03f, 0), new Vector2(0.03f, 0), Wood, WoodDark));
///     }, pivotY: 0f)
///     .Picture("cloth", 0.7f, 0.45f, PaintCloth, pivotX: 0f)
///     .Layer("pole", "pole")
///     .Layer("cloth", "cloth", k => k
///         .At(1, x: 0.03f, y: 1.3f)
///         .At(12, sx: 0.92f, rot: -4)           // eased in and out (the default ease)
///         .At(24, sx: 1.04f, rot: 3)
///         .At(36, sx: 1f, rot: 0), parent: "pole")
///     .Sequence("wave", 1, 36)
///     .Build();
/// var go = new GameObject("Flag");
/// var player = go.AddComponent&lt;ClipPlayer&gt;();
/// player.Asset = flag;
/// player.PlaySequence("wave", loop: true);
/// player.AddTrigger(12, _ =&gt; SoundPlayer.Play(Flap));   // frame 12 fires on every pass, at any frame rate
/// </code>
/// Pictures are painted once, when the clip is built, into one sheet that the clip carries.
/// </summary>
public static class ClipKit
{
    public static ClipBuilder Clip(string name, int frames, float fps) => new(name, frames, fps);
}
