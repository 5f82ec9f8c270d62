namespace Quennet;

/// <summary>Base of the text labels: shows the text of <see cref="Key"/> from the subclass's text family.</summary>
public abstract class IGameText
{
    /// <summary>The text key, set on the template.</summary>
    public string Key;

    /// <summary>Replace the platform placeholders (store and games-service names) in the text.</summary>
    public bool Format;

    public abstract string GetText(string key);
}
