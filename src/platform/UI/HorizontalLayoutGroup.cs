namespace Quennet.Platform.UI;

/// <summary>Children in a row from the left, Spacing apart.</summary>
public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}
