using Solitaire.UI;

namespace ZQ;

/// <summary>A pop-up of the services kit: the game's pop-up behaviour, drawn on the ad canvas above the game's own dialogs.</summary>
public class ZQFloatDialog : UIFloatDialog
{
    /// <summary>
    /// Keeps only the fade of the standard frame's animations. A growing panel draws its texts at a new
    /// pixel size every frame; the kit's dialogs are text-heavy and open over the main screen's own
    /// first frames, so they fade in at their final size.
    /// </summary>
    public static void FadeOnly(UIFloatDialog view) => view.anims.RemoveAll(a => a is ScaleAnim);
}
