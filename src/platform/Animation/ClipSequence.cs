namespace Quennet.Platform.Animation;

/// <summary>A named run of frames of a clip, both ends included (frames count from 1).</summary>
public sealed record ClipSequence(string Name, int Start, int End)
{
    public const string DefaultName = "Default";

    public int Length => End - Start + 1;

    public bool Contains(int frame) => frame >= Start && frame <= End;
}
