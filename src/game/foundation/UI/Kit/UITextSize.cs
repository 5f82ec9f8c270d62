namespace Quennet;

/// <summary>The kit's three text sizes.</summary>
public enum UITextSize
{
    /// <summary>Headings of panels and screens.</summary>
    Title,

    /// <summary>Messages, button captions, list rows.</summary>
    Body,

    /// <summary>Small print under values and icons.</summary>
    Caption,
}
