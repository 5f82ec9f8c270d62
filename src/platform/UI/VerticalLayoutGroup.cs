namespace Quennet.Platform.UI;

/// <summary>Children in a column from the top, Spacing apart.</summary>
public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
