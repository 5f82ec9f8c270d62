using System.Numerics;

namespace Quennet;

/// <summary>Where a card or object ceremony rests behind the result screen, under the board object.</summary>
public readonly struct CardAndObjectCeremonyLayout
{
    public const float FinalTallY = 2.2f;
    public const float FinalWideX = -3.0f;

    public CardAndObjectCeremonyLayout(Vector2 endPos, float endScale)
    {
        EndPos = endPos;
        EndScale = endScale;
    }

    public Vector2 EndPos { get; }
    public float EndScale { get; }

    public static CardAndObjectCeremonyLayout MakeObject(ScreenAspect aspect) =>
        ScreenAspectHelper.IsTall(aspect) ? new(new Vector2(0f, FinalTallY), 0.75f) : new(new Vector2(FinalWideX, 0f), 0.8f);

    /// <summary>The default card ceremony on a tall screen rests at half the board area's height at full size.</summary>
    public static CardAndObjectCeremonyLayout MakeCard(ScreenAspect aspect, bool isDefault) =>
        isDefault && ScreenAspectHelper.IsTall(aspect) ? new(new Vector2(0f, GameBoardBound.Height * 0.5f), 1f) : MakeObject(aspect);
}
