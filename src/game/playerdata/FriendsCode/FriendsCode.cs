namespace Quennet;

/// <summary>Friend codes: a personal six-digit code that friends enter to unlock the Space deck.</summary>
public static partial class FriendsCode
{
    /// <summary>One code; shown as six card-rank characters.</summary>
    public readonly record struct Code(int Value)
    {
        public static implicit operator int(Code code) => code.Value;
        public static implicit operator Code(int value) => new(value);
        public override string ToString() => Helper.ToDisplayString(Value);
    }

    /// <summary>The server's count of accepted codes for this player.</summary>
    public readonly record struct AcceptCount(int Value)
    {
        public static implicit operator int(AcceptCount count) => count.Value;
        public static implicit operator AcceptCount(int value) => new(value);
    }
}
