namespace Quennet.Platform.UI;

/// <summary>Tells layouts the size this object wants (values below 0 mean "not set"), or to leave it alone.</summary>
public class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
}
