namespace Quennet;

/// <summary>A text label of the settings screens' own family.</summary>
public class SettingsTextLabel : IGameText
{
    public override string GetText(string key) => SettingsText.Get(key);
}
