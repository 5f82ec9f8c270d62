namespace Quennet;

/// <summary>The body of both consent routes: the device account and the categories accepted (empty for the query).</summary>
public sealed class GDPRVerify
{
    public string access_key = "";
    public string[] accepted_categories = Array.Empty<string>();
}
