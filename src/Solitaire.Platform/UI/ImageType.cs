namespace Solitaire.Platform.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rect.</summary>
    Simple,

    /// <summary>9-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture shows (bars, timers).</summary>
    Filled,
}
