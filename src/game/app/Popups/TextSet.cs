namespace Quennet;

/// <summary>The text keys of one step of a two-step question: its message and its two button labels.</summary>
public sealed class TextSet
{
    public string Message;
    public string Yes;
    public string No;

    public TextSet() { }

    public TextSet(string message, string yes, string no)
    {
        Message = message;
        Yes = yes;
        No = no;
    }
}
